using System.Collections;

namespace Corvane;

/// <summary>Whether a scene replaces the loaded ones or joins them.</summary>
public enum LoadSceneMode { Single, Additive }

/// <summary>Loads scenes, reporting a progress that rises evenly however fast the load is.</summary>
public static class AppSceneManager
{
    private const float s_ProcressIncreaseStep = 0.05f;
    private const float s_TamrixLoadProcressPoint = 0.9f;
    private const float s_TamrixLoadCompleteProcressPoint = 1;

    /// <summary>The share of a progress bar that the scene load fills.</summary>
    public static float s_SceneLoadWidget { get; set; } = 0.5f;

    public static void LoadSceneAsync(
        string sceneName, Action<float>? progresssAct, Action? onCompleteAct, float sceneLoadWidget, LoadSceneMode loadSceneMode)
    {
        s_SceneLoadWidget = sceneLoadWidget;
        AsyncManager.StartCoroutineEx(LoadScenceAsync(sceneName, progresssAct, onCompleteAct, loadSceneMode));
    }

    public static IEnumerator LoadScenceAsync(string sceneName, Action<float>? progresssAct, Action? onCompleteAct, LoadSceneMode loadSceneMode)
    {
        var load = Stage.LoadSceneAsync(sceneName, loadSceneMode == LoadSceneMode.Additive);
        progresssAct?.Invoke(0);
        for (var shown = 0f; shown < s_TamrixLoadCompleteProcressPoint;)
        {
            // Rounded, because a plain sum of steps would pass both marks by a hair.
            if (shown < s_TamrixLoadProcressPoint || load.Progress >= s_TamrixLoadProcressPoint)
            {
                shown = MathF.Round(shown + s_ProcressIncreaseStep, 2);
            }

            progresssAct?.Invoke(shown * s_SceneLoadWidget);
            yield return AsyncManager.WaitFor_Null;
        }

        ReportLoaded(progresssAct, onCompleteAct);
    }

    public static void LoadSceneSync(string sceneName, Action<float>? progresssAct, Action? onCompleteAct, LoadSceneMode loadSceneMode)
    {
        Stage.LoadScene(sceneName, loadSceneMode == LoadSceneMode.Additive);
        ReportLoaded(progresssAct, onCompleteAct);
    }

    private static void ReportLoaded(Action<float>? progresssAct, Action? onCompleteAct)
    {
        progresssAct?.Invoke(s_SceneLoadWidget);
        onCompleteAct?.Invoke();
    }
}
