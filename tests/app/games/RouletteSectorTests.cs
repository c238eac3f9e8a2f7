/*
 * Checks how a prize list is laid out on the roulette's sectors, where the wheel stops for a won
 * amount, and how a finished turn affects the balance. A configuration goes in through
 * SaveDrawConfigureResponse, GetDiamondConfigure lays it out, and the sectors are read from
 * DrawDataMgr. That state is static, so each layout test first saves its own.
 */
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Games;

public sealed class RouletteSectorTests : StageTest
{
    private static DrawConfigItemModel Prize(int amount) => new() { itemNum = amount, itemName = $"P{amount}" };

    /// <summary>
    /// Twelve sectors are asked for and the list is repeated at most once: 8 prizes are followed by
    /// their first 4, 15 are cut to 12, and 4 fill only 8 sectors.
    /// </summary>
    [Theory]
    [InlineData(8, "1 2 3 4 5 6 7 8 1 2 3 4")]
    [InlineData(6, "1 2 3 4 5 6 1 2 3 4 5 6")]
    [InlineData(12, "1 2 3 4 5 6 7 8 9 10 11 12")]
    [InlineData(15, "1 2 3 4 5 6 7 8 9 10 11 12")]
    [InlineData(4, "1 2 3 4 1 2 3 4")]
    public void TheSectorsGoRoundAShortListOnce(int prizes, string sectors)
    {
        var list = Enumerable.Range(1, prizes).Select(Prize).ToList<DrawConfigItemModel?>();
        // The senior prize 99 would show up if the wrong list were used.
        DrawDataMgr.SaveDrawConfigureResponse(new() { data = new() { normalPrizeList = list, seniorPrizeList = [Prize(99)] } }, null);

        DrawDataMgr.GetDiamondConfigure(RouleteTypeEnum.NormalDiamond, 12);

        Assert.Equal(sectors, string.Join(' ', DrawDataMgr.mCurDiamondRouleteConfigure.Select(prize => prize!.itemNum)));
    }

    [Fact]
    public void AFailedConfigurationLeavesNoSectorsAndNoStake()
    {
        // A good configuration is stored first, so that the failure has sectors and a stake to
        // clear.
        DrawDataMgr.SaveDrawConfigureResponse(new() { data = new() { normalPrizeList = [Prize(1)], normalBetCoin = 1000 } }, null);
        DrawDataMgr.SaveDrawConfigureResponse(null, new HttpErrorResponse { code = 500, message = "down" });

        DrawDataMgr.GetDiamondConfigure(RouleteTypeEnum.NormalDiamond, 12);

        Assert.Empty(DrawDataMgr.mCurDiamondRouleteConfigure);
        Assert.Equal(0, DrawDataMgr.StakeOf(RouleteTypeEnum.NormalDiamond));
        DrawDataMgr.GetDiamondConfigure(RouleteTypeEnum.None, 12);
        Assert.Empty(DrawDataMgr.mCurDiamondRouleteConfigure);
    }

    // The wheel stops at -720 + 30 × the index found here, with that sector under the pointer.
    [Theory]
    [InlineData(3, 2)]     // prize 3 sits in sectors 2 and 10: the first is chosen
    [InlineData(77, 0)]    // a prize on no sector stops at sector 0
    [InlineData(0, 5)]     // nothing won: the sector whose prize is 0, not sector 0
    public void AWonPrizeStopsAtTheFirstSectorThatHoldsIt(int won, int sector)
    {
        var sectors = new List<DrawConfigItemModel?> { Prize(1), Prize(2), Prize(3), Prize(4), Prize(5), Prize(0), Prize(7), Prize(8), Prize(1), Prize(2), Prize(3), Prize(4) };

        Assert.Equal(sector, UIDiamondRouleteBaseWidget.WonSectorIndex(sectors, won));
    }

    [Fact]
    public void NothingWonAlsoStopsAtAnEmptySector() =>
        Assert.Equal(1, UIDiamondRouleteBaseWidget.WonSectorIndex([Prize(5), null, Prize(0)], 0));

    [Fact]
    public void ATurnThatEndsAfterAPurchaseKeepsTheNewerBalances()
    {
        OauthDataMgr.UserOauthInfor = new() { uid = 5, coin = 1000 };
        try
        {
            var turn = new RouleteTurn(100);
            turn.Answer(new DrawRequestResponse { memberInfo = new() { coin = 1400 } });
            // This balance is newer than the answer's 1400, so settling must not write the older
            // one over it.
            OauthDataMgr.UpdateAccount(new() { coin = 201_400, diamond = 3_700 });
            turn.Settle();
            Assert.Equal(201_400, OauthDataMgr.UserConin);

            // With no update between answer and settling, the answer's balance is applied. This
            // shows that Settle does not simply leave the coins alone.
            var alone = new RouleteTurn(100);
            alone.Answer(new DrawRequestResponse { memberInfo = new() { coin = 202_000, diamond = 3_700 } });
            alone.Settle();
            Assert.Equal(202_000, OauthDataMgr.UserConin);
        }
        finally
        {
            OauthDataMgr.UserOauthInfor = null;
        }
    }
}
