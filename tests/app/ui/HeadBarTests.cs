/*
 * Checks the head bar that pages share: which counters it shows, and whether its back button may
 * leave the current page. Tests call UIPageHelpUtility and inspect the active objects on the
 * stage.
 */
using Corvane;
using Corvane.UI;
using Zyx.Kestova;

namespace Kestova.Tests.App.UI;

public sealed class HeadBarTests : PageTest
{
    [Fact]
    public void CountersAreReusedAndChipsCannotBeBought()
    {
        UIPageHelpUtility.ShowUIHeadInforPopupDefault();
        UIPageHelpUtility.ShowUIHeadInforPopup([HeadContentMenuEnum.Chips]);
        Assert.Equal(["0"], Shown("NumberText"));
        Assert.Null(Active("AddButton"));

        UIPageHelpUtility.ShowTicket();
        Assert.Equal(HeadContentMenuEnum.Ticket, Assert.Single(Stage.FindAll<UIHeadContentItem>()).mContentMenu);
        Assert.NotNull(Active("AddButton"));
        // Three calls have shown different sets of counters, yet the parent holds only two
        // children, so showing a set does not simply add to the last one.
        Assert.Equal(2, Active("ContentParent")!.Rect.Children.Count);
    }

    [Fact]
    public void APageMayRefuseTheBackButton()
    {
        var mayLeave = false;
        Open(NameDefine.UIHomePageName);
        // The callback reads the captured variable at every click, so changing mayLeave later
        // takes effect without showing the bar again.
        UIPageHelpUtility.ShowUIHeadInforPopupDefault(() => mayLeave);
        Open(NameDefine.UISicboMainPageName);

        Click("BackButton");
        Assert.True(UIPageManager.IsCurPageMatch(NameDefine.UISicboMainPageName));
        Assert.NotNull(Active("HeadBgImage2"));

        mayLeave = true;
        Click("BackButton");
        Assert.True(UIPageManager.IsCurPageMatch(NameDefine.UIHomePageName));
        Assert.Null(Active("HeadBgImage2"));
    }
}
