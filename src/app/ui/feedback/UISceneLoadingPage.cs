namespace Corvane.UI;

/// <summary>Loads a scene and shows how far it has come.</summary>
public sealed class UISceneLoadingPage : UIBasePopWindow
{
    [Child] private UIImage m_ProgressBar = null!;
    [Child] private UIText m_ProgressText = null!;
    [Child] private UIText m_TipText = null!;

    private Action<UISceneLoadingPage>? mOnCompleteAct;

    /// <param name="sceneLoadWidget">Has no effect: the scene always takes the whole bar.</param>
    public void ShowLoadingProcressAsync(string sceneName, Action<UISceneLoadingPage>? onCompleteAct, float sceneLoadWidget)
    {
        mOnCompleteAct = onCompleteAct;
        AppSceneManager.LoadSceneAsync(sceneName, ShowProcress, OnCompletLoadingCallback, 1, LoadSceneMode.Single);
    }

    /// <summary>A form for scripts to fill; by itself it does nothing.</summary>
    public void ShowLoadingProcressAsync(string sceneName, Action<UISceneLoadingPage, float> onProgressAct, float sceneLoadWidget)
    {
    }

    public void ShowProcress(float procress)
    {
        m_ProgressBar.FillAmount = procress;
        m_ProgressText.Text = $"{Math.Min(procress * 100, 100):N2}%";
        m_TipText.Text = "Loading .....";
    }

    public void SetLoadingProgress(float progress, bool isComplete) => ShowProcress(progress);

    private void OnCompletLoadingCallback() => mOnCompleteAct?.Invoke(this);
}
