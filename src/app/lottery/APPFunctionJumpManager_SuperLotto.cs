using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The way into Super Lotto.</summary>
public sealed partial class APPFunctionJumpManager
{
    public void EntrySuperLottoPage() =>
        UIPageManager.OpenChangePage<UISuperLottoMainPage>(NameDefine.UISuperLottoMainPageName, PathDefine.UISuperLottoMainPagePath);
}
