using Kestova.Tests.App.UI;
using Corvane;
using Corvane.UI;
using Zyx.Kestova;

namespace Kestova.Tests.App.Games;

public sealed class VirtualCupLoadingTests : PageTest
{
    // The door opens the room after its two seconds only if the user is still at it.
    [Theory]
    [InlineData(false, "UIVirtualCupMainPage")]
    [InlineData(true, "Elsewhere")]
    public void TheRoomOpensOnlyFromTheDoor(bool leave, string current)
    {
        UIPageManager.OpenChangePage<UIVirtualCupLoadingPage>(NameDefine.UIVirtualCupLoadingPageName, PathDefine.UIVirtualCupLoadingPagePath, false);
        Seconds(1);
        if (leave)
        {
            Open("Elsewhere");
        }

        Seconds(1.5);

        Assert.Equal(current, UIPageManager.CurUIBaseChangePage?.PageName);
    }
}
