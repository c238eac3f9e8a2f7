/// <summary>A place for a debugging script to pause the app: it hooks <see cref="Pause"/>, which by itself does nothing.</summary>
public sealed class EditorPauseApplication : Component
{
    public static EditorPauseApplication? Instance { get; private set; }

    public static void Pause(string reason)
    {
    }

    protected override void OnWake()
    {
        Instance = this;
        Owner.SurvivesSceneLoads = true;
    }
}
