namespace Corvane;

/// <summary>The names of the scenes.</summary>
public static class SceneNameDefien
{
    public static string GameEntrySceneName { get; set; } = "GameEntry";
}
