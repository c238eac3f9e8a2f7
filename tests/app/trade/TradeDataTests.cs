using Corvane;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Trade;

public sealed class TradeDataTests : StageTest
{
    private readonly Language _language = LocalizationManager.CurLanguage;
    private readonly List<(UIEventUsage Message, object? Value)> _heard = [];
    private readonly MessageSubscriptions _bus = new();

    public TradeDataTests()
    {
        LocalizationManager.CurLanguage = Language.en_US;
        LocalizationManager.LoadDefaultLocalizationConfig();
        _bus.Add(UIEventUsage.OnResponseGetMatchMarcket, (MessageHandler<int>)((_, id) => _heard.Add((UIEventUsage.OnResponseGetMatchMarcket, id))));
        _bus.Add(UIEventUsage.NotifyMatchStateChange, (MessageHandler<int>)((_, id) => _heard.Add((UIEventUsage.NotifyMatchStateChange, id))));
    }

    public override void Dispose()
    {
        _bus.Clear();
        MatchTradeDataMgr.ClearMatchTradeData();
        LocalizationManager.CurLanguage = _language;
        base.Dispose();
    }

    [Fact]
    public void OnlyTheMatchBeingOpenedTakesPushesAndAnUnknownMatchTakesItsMarketsAway()
    {
        MatchTradeDataMgr.OnNotifyMatchStateChange(Match(9));
        Assert.Null(MatchTradeDataMgr.mCurMatchModel);

        MatchTradeDataMgr.SetCurMatchID(7);
        MatchTradeDataMgr.SaveMatchMarcketInfor(Match(7, Market(GameRuleType.RuleType_MatchOdds, 2.5), Market(GameRuleType.RuleType_MatchOdds, 3)), 7, [50, 100]);
        Assert.Equal(3, MatchTradeDataMgr.GetGameMarketByRuleType(GameRuleType.RuleType_MatchOdds)!.selections![0].backOdds);

        MatchTradeDataMgr.UpdateMatchMarket(Match(8, Market(GameRuleType.RuleType_OddEven, 2)));
        MatchTradeDataMgr.OnNotifyMatchStateChange(Match(8));
        Assert.Equal((7, 3.0), (MatchTradeDataMgr.mCurMatchID, MatchTradeDataMgr.GetGameMarketByRuleType(GameRuleType.RuleType_MatchOdds)!.selections![0].backOdds));

        var pushed = Match(7, Market(GameRuleType.RuleType_OddEven, 2));
        pushed.homeTeamName = "Pushed";
        MatchTradeDataMgr.UpdateMatchMarket(pushed);
        Assert.Null(MatchTradeDataMgr.GetGameMarketByRuleType(GameRuleType.RuleType_MatchOdds));
        Assert.NotEqual("Pushed", MatchTradeDataMgr.mCurMatchHomeTeamName);

        MatchTradeDataMgr.SaveMatchMarcketInfor(null, 7, null);
        Assert.Empty(MatchTradeDataMgr.mAllTypeOfMarcket);
        Assert.Equal((MatchState.Finished, MatchStage.None), (MatchTradeDataMgr.mCurMatchState, MatchTradeDataMgr.mCurMatchStage));
        Assert.Equal("61:7 61:7 61:7", string.Join(' ', _heard.Select(heard => $"{(int)heard.Message}:{heard.Value}")));
    }

    [Fact]
    public void ClosingTheRoomForgetsTheMarketsSoNoOrderIsPricedByAnotherMatch()
    {
        MatchTradeDataMgr.SetCurMatchID(7);
        MatchTradeDataMgr.SaveMatchMarcketInfor(Match(7, Market(GameRuleType.RuleType_MatchOdds, 2.5)), 7, []);
        MatchTradeDataMgr.ClearMatchTradeData();

        Assert.Null(MatchTradeDataMgr.GetGameSelection(GameRuleType.RuleType_MatchOdds, 0, 1, out var market));
        Assert.Null(market);
        Assert.True(MatchTradeDataMgr.CheckIfMarketSuspend(GameRuleType.RuleType_MatchOdds));
    }

    [Fact]
    public void AnOrderCountDropsThePickAndRepliesForAnotherMatchAreDropped()
    {
        MatchTradeDataMgr.SetCurMatchID(7);
        var market = Market(GameRuleType.RuleType_MatchOdds, 2.5);
        MatchTradeDataMgr.RecordSelectBettingInfor(market, market.selections![0]);
        Assert.True(MatchTradeDataMgr.IsSelectBettingItem);

        MatchTradeDataMgr.SaveMatchTradeOrderCount(8, new() { data = new() { num = 4 } }, null);
        Assert.True(MatchTradeDataMgr.IsSelectBettingItem);
        MatchTradeDataMgr.SaveMatchTradeOrderCount(7, null, new HttpErrorResponse { code = 500 });
        Assert.Equal((false, 0), (MatchTradeDataMgr.IsSelectBettingItem, MatchTradeDataMgr.mCurMatchTradeCount));

        MatchTradeDataMgr.SaveMatchTradeRecords(7, new() { data = null }, 0, null);
        MatchTradeDataMgr.SaveMatchTradeRecords(7, new() { data = new() { orders = null } }, 1, null);
        Assert.Empty(MatchTradeDataMgr.mAllMatchTradeRecords);
    }

    [Fact]
    public void TheBetContentIsTheRecordedPickToTheCharacterAndEmptyWithout()
    {
        Assert.Equal("", MatchTradeModuleManager.GetCurMarketBettingContent(400));
        var market = Market(GameRuleType.RuleType_MatchOdds, 2);
        market.marketId = 7100;
        market.verifyResult = "7:0:\"1\"";
        market.selections![0].v1 = 0.5;
        market.selections[0].v3 = 1e20;
        MatchTradeDataMgr.RecordSelectBettingInfor(market, market.selections[0]);

        Assert.Equal("""[{"marketId":7100,"playType":100,"option":1,"amount":400,"odds":2.0,"verifyResult":"7:0:\"1\"","v1":0.5,"v2":0.0,"v3":1E+20}]""",
            MatchTradeModuleManager.GetCurMarketBettingContent(400));
    }

    [Theory]
    [InlineData(10511, "Over  0.5")]
    [InlineData(70513, "Under  6.5")]
    public void OverUnderLabelsCarryTheirLine(int id, string label) => Assert.Equal(label, UITradeBettingItem.OverUnderLabel(id));

    [Theory]
    [InlineData(110511, "Home -0.5")]
    [InlineData(110513, "Away +0.5")]
    [InlineData(130511, "Home +0.5")]
    [InlineData(130513, "Away -0.5")]
    [InlineData(90111, "Home +0.0")]
    [InlineData(610513, "Away +5.5")]
    public void HandicapLabelsCarryTheSideAndTheSignedLine(int id, string label) => Assert.Equal(label, UITradeBettingItem.AsianHandicapLabel(id));

    [Theory]
    [InlineData(20001, "Away 1:0")]
    [InlineData(10001, "Draw 0:0")]
    [InlineData(10003, "Home 2:0")]
    [InlineData(-5, null)]
    public void CorrectScoresPutTheWinnersGoalsFirst(int id, string? label) => Assert.Equal(label, UITradeBettingItem.CorrectScoreLabel(id));

    [Theory]
    [InlineData(1.00999999, 2.0, 100, null)]
    [InlineData(1.01, 2.0, 100, 198.019802)]
    [InlineData(1.02, 2.0, 100, 196.078431)]
    [InlineData(1.6, 2.5, 400, 625.0)]
    public void ACashOutIsOfferedOnlyAboveLayOddsOfOnePointZeroOne(double layOdds, double fillPrice, int stake, double? offer)
    {
        var market = Market(GameRuleType.RuleType_MatchOdds, 2);
        market.selections![0].layOdds = layOdds;
        MatchTradeDataMgr.SaveMatchMarcketInfor(Match(7, market), 7, []);
        var order = new MatchOrderResponse { playType = GameRuleType.RuleType_MatchOdds, selection = 1, fillPrice = fillPrice, fillAmount = stake };

        Assert.Equal(offer, UITransactionRecordItem.CashOutOffer(order, market.selections[0]) is { } made ? Math.Round(made, 6) : null);
        market.state = MarketStateEnum.MarketState_Suspended;
        Assert.Null(UITransactionRecordItem.CashOutOffer(order, market.selections[0]));
    }

    [Theory]
    [InlineData("0:0 | ", 1000, 1100, 200)]
    [InlineData("0:0 | 1:1120 | ", 1000, 1400, 180)]
    [InlineData("0:0 | 1:1120 | 0:1300 | ", 1000, 1400, 80)]
    [InlineData("0:0 | 0:1500 | ", 1000, 1400, 300)]
    [InlineData("0:0 | ", 1000, 1300, 300)]
    [InlineData("0:0 | ", 1000, 900, 300)]
    public void TheFiveMinutesCountOnlyRunningPlay(string timeline, long start, long now, int left)
    {
        var marks = timeline.Split(" | ", StringSplitOptions.RemoveEmptyEntries)
            .Select(mark => mark.Split(':')).Select(mark => new MatchTimeline { stop = int.Parse(mark[0]), time = long.Parse(mark[1]) }).ToList();
        Assert.Equal(left, UITradeFiveMinuteWidget.GetFiveMinuteCountDownTime(start, now, MatchState.Running, marks));
        Assert.Equal(300, UITradeFiveMinuteWidget.GetFiveMinuteCountDownTime(start, now, MatchState.Open, marks));
    }

    private static MatchModelResponce Match(int id, params MatchMarketModel[] plays) => new() { matchId = id, homeTeamName = "Northgate", plays = [.. plays] };

    private static MatchMarketModel Market(GameRuleType kind, double odds) => new()
    {
        playType = kind,
        state = MarketStateEnum.MarketState_Open,
        selections = [new MarketSelection { selectionId = 1, backOdds = odds, layOdds = odds }],
    };
}
