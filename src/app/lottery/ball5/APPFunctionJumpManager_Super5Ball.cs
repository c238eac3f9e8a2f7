using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The openers of Super 5 Ball's page and its rules.</summary>
public sealed partial class APPFunctionJumpManager
{
    public void EntrySuper5BallPage() =>
        UIPageManager.OpenChangePage<UISuperBallPage>(NameDefine.UISuper5BallPageName, PathDefine.UISuper5BallPagePath);

    public void EntrySuper5BallHelpPage() =>
        UIPageManager.ShowOnPage<UISuperBallHelpPopWindow>(NameDefine.UISuperBallHelpPopWindowName, PathDefine.UISuper5BallHelpPopWindowsPath);

    /// <param name="closePageCallback">Runs when the player leaves the prizes to play.</param>
    public void EntrySuper5BallHowToWinPage(Action? closePageCallback = null) =>
        UIPageManager.ShowOnPage<UISuper5BallHowToWinPopWindow>(NameDefine.UISuperBallHowToWinPopWindowName, PathDefine.UISuper5BallHowToWinPopWindowsPath)
            ?.EntryBallAction(closePageCallback);
}
