using Corvane;
using Corvane.Engine;
using Corvane.UI;
using Kestova.Tests.App.UI;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Games;

/// <summary>
/// The board holds still beneath the throw and, when the user has won, beneath the own win too; then its winners blink again.
/// </summary>
public sealed class SicboBoardRestTests : PageTest
{
    private const long User = 5;

    public SicboBoardRestTests()
    {
        OauthDataMgr.UserOauthInfor = new() { uid = User, coin = 1000 };
        SicboDataMgr.SaveResponseEntrySicboModel(new() { status = SicboStateEnum.WaitStart }, isEntryResponse: true);
        // Under a name of its own: the children's places are kept by a page's name, and other tests show another template under
        // the room's.
        UIPageManager.OpenChangePage<UISicboMainPage>("SicboRoomAtRest", PathDefine.UISicboMainPagePath);
        Frames();
    }

    private static bool BoardRests => Stillness.IsHeld(Active("Board")!.Rect);

    private static bool Shows(string name) => Active(name) is { ActiveInHierarchy: true };

    public override void Dispose()
    {
        base.Dispose();
        SicboDataMgr.ClearData();
        OauthDataMgr.UserOauthInfor = null;
    }

    [Theory]
    [InlineData(200)]
    [InlineData(0)]
    public void TheBoardRestsUntilTheThrowAndAnyOwnWinHaveGone(int bonus)
    {
        if (bonus > 0)
        {
            SicboDataMgr.ResposeSicboWinMessage(new() { msgs = [new() { uid = User, bonus = bonus }] });
        }

        SicboDataMgr.SaveResponseEntrySicboModel(new() { status = SicboStateEnum.Running, lastOpenCodes = ["1|2|3"] }, isEntryResponse: false);
        Frames();
        Assert.True(Shows("UISicboResultWidget") && BoardRests);

        FramesUntil(() => !Shows("UISicboResultWidget"));
        Assert.Equal((true, bonus > 0), (BoardRests, Shows("OwnWin")));
        Frames();
        Assert.Equal(bonus > 0, BoardRests);
        if (bonus > 0)
        {
            FramesUntil(() => !Shows("OwnWin"));
            Assert.True(BoardRests);
            Frames();
            Assert.False(BoardRests);
        }
    }

    private void FramesUntil(Func<bool> condition)
    {
        for (var frames = 0; !condition(); frames++)
        {
            Assert.True(frames < 30 * 20, "waited 20 s in vain");
            Frames();
        }
    }
}
