namespace Zyx.Kestova;

/// <summary>Knows whether a beginner guide is on screen.</summary>
public static class UIGuideManager
{
    public static bool IsGuiding() => Stage.FindAll<UIGuideBase>().Exists(guide => guide.IsRunningGuide());
}
