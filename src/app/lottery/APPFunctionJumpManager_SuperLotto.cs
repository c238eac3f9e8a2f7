/*
 * Opens Super Lotto's main page as a page change, and its help and how-to-win windows on top of a
 * page, by handing UIPageManager the name and path that belong to each window type.
 */
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The way into Super Lotto, and its rules.</summary>
public sealed partial class APPFunctionJumpManager
{
    public void EntrySuperLottoPage() =>
        UIPageManager.OpenChangePage<UISuperLottoMainPage>(NameDefine.UISuperLottoMainPageName, PathDefine.UISuperLottoMainPagePath);

    public void EntrySuperLottoHelpPage() =>
        UIPageManager.ShowOnPage<UISuperLottoHelpPopWindow>(NameDefine.UISuperLottoHelpPopWindowName, PathDefine.UISuperLottoHelpPopWindowPath);

    public void EntrySuperLottoHowToWinPage() =>
        UIPageManager.ShowOnPage<UISuperLottoHowToWinPopWindow>(NameDefine.UISuperLottoHowToWinPopWindowName, PathDefine.UISuperLottoHowToWinPopWindowPath);
}
