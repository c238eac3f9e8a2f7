using Corvane;
using Kestova.Tests.App.UI;
using SkiaSharp;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Store;

/// <summary>The texts and sums of the leaderboards and invite-to-earn, and how the invited friends gather page by page.</summary>
public sealed class RewardsTests : PageTest
{
    public RewardsTests() => InviteDataMgr.inviteInfo = null;

    public override void Dispose()
    {
        InviteDataMgr.inviteInfo = null;
        base.Dispose();
    }

    [Theory]
    [InlineData(5234, HomeRankingType.WinRateBoard, "Win rate: 52.34%")]
    [InlineData(7, HomeRankingType.WinRateBoard, "Win rate: 0.07%")]
    [InlineData(10_000, HomeRankingType.WinRateBoard, "Win rate: 100.00%")]
    [InlineData(4_670_000, HomeRankingType.WinningBoard, "Winnings: 4,670,000")]
    public void ARowStatesTheScoreOfItsBoard(int sum, HomeRankingType board, string text) =>
        Assert.Equal(text, UIRankingContentItem.ValueText(sum, board));

    [Theory]
    [InlineData(90_061, "Ends in :1d 1h 1m")]
    [InlineData(59, "Ends in :0d 0h 0m")]
    [InlineData(0, null)]
    [InlineData(-3_600, null)]
    public void TheCountDownShowsWholeDaysHoursAndMinutesAndNothingOnceSettled(long ahead, string? text)
    {
        const long Now = 1_780_000_000;
        Assert.Equal(text, UIRankingPage.CountDownText(Now + ahead, Now));
    }

    [Theory]
    [InlineData("5.0", 20, "5.0", "25")]
    [InlineData("12.345", 20, "12.3", "61")]
    [InlineData("2.5", 0.01, "2.5", "25,000")]
    [InlineData("1000", 0.01, "1,000.0", "10,000,000")]
    public void TheBuyPromptTruncatesTheCashAndStatesTheCoinsAtTheRatio(string amount, double ratio, string cash, string coins)
    {
        var value = decimal.Parse(amount, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal((cash, coins), (UIFissionHomePage.M1(value), UIFissionHomePage.CoinsFor(value, ratio)));
        Assert.Equal($"Exchange ${cash} for {coins} coins?", LocalizationManager.Format("@FissionBuyCoinsTips", cash, coins));
    }

    [Theory]
    [InlineData(0.125, 0.13)]
    [InlineData(2.004, 2.0)]
    [InlineData(0.115, 0.12)]
    [InlineData(20.0, 20.0)]
    public void CashFromTheServerIsRoundedToCents(double money, double rounded) => Assert.Equal(rounded, UIFissionHomePage.RoundCash(money));

    [Fact]
    public void LaterPagesAppendToTheFirstAndAFirstPageStartsAgainEvenWhenItFails()
    {
        var announced = new List<(ResponseModelOfInviteResponseModel?, HttpErrorResponse?)>();
        Bus.Add(UIEventUsage.ResponseInvite, (int _, ResponseModelOfInviteResponseModel? reply, HttpErrorResponse? error) => announced.Add((reply, error)));

        InviteDataMgr.SaveInviteInfo(1, Page(20, 1), null);
        Assert.Equal(20, InviteDataMgr.inviteInfo!.list!.Count);
        InviteDataMgr.SaveInviteInfo(0, Page(20, 100), null);
        InviteDataMgr.SaveInviteInfo(1, Page(20, 200), null);
        Assert.Equal([.. Enumerable.Range(100, 20), .. Enumerable.Range(200, 20)], InviteDataMgr.inviteInfo!.list!.Select(friend => friend.id));

        InviteDataMgr.SaveInviteInfo(2, new ResponseModelOfInviteResponseModel(), null);
        Assert.Equal(40, InviteDataMgr.inviteInfo!.list!.Count);
        var failure = new HttpErrorResponse { message = "down" };
        InviteDataMgr.SaveInviteInfo(0, null, failure);
        Assert.Empty(InviteDataMgr.inviteInfo!.list!);
        Assert.Equal(5, announced.Count);
        Assert.Equal((null, failure), announced[^1]);

        EventTrigger.TriggerMessage((int)UIEventUsage.OnResponse_LogOutSuccess);
        Assert.Null(InviteDataMgr.inviteInfo);
    }

    [Fact]
    public void TheInviteCardIsAPortraitJpegOfTheUsersCodeAndLeavesNothingBehind()
    {
        var path = "";
        UIInviteFriendShare.SetInviteCode("F6W7K2", saved => path = saved);
        var card = Stage.Find(NameDefine.UIInviteFriendShareName)!;
        Assert.Equal("F6W7K2", card.Rect.Require<UIText>("BgImage/Content/TextContent/inviteCodeTextSharePic").Text);
        Frames(3);

        var bytes = File.ReadAllBytes(path);
        using var picture = SKBitmap.Decode(bytes);
        Assert.Equal((0xFF, 0xD8, 750, 1334), (bytes[0], bytes[1], picture.Width, picture.Height));
        Assert.Null(Stage.Find(NameDefine.UIInviteFriendShareName));
    }

    private static ResponseModelOfInviteResponseModel Page(int rows, int firstId) => new()
    {
        data = new InviteInfo { list = [.. Enumerable.Range(firstId, rows).Select(id => new InviteListInfo { id = id })], count = 45 },
    };
}
