/*
 * Tests one match row from the wait before kick-off, through the replay, to the marking of the
 * winner. Play saves a waiting round, binds the row to its teams, then saves the same round as
 * running and starts the replay; the tests move time on with Seconds. When the row settles, it
 * raises an event on the bus, which _settled counts, and sets mIsCompleteSettlement. The row also
 * reads the static VirtualCupDataMgr, so a status saved there midway changes the outcome, and
 * Dispose has to clear it.
 */
using Corvane;
using Kestova.Tests.App.UI;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Games;

public sealed class VirtualCupMatchTests : PageTest
{
    private int _settled;

    /// <summary>
    /// Counting, instead of setting a flag, makes a settlement raised twice fail as well.
    /// </summary>
    public VirtualCupMatchTests() => Bus.Add(UIEventUsage.ResponseRoundLocalSettlement, new Action<int>(_ => _settled++));

    // Made after the stage is set up, so not in a field initialiser.
    private UIVirtualCupMatchItem Row => field ??=
        ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UIVirtualCupMatchItemPath, new SceneObject("Rows").Rect, worldPositionStays: false)!
            .GetOrAdd<UIVirtualCupMatchItem>();

    public override void Dispose()
    {
        VirtualCupDataMgr.ClearData();
        base.Dispose();
    }

    /// <summary>
    /// Goals fall at minutes 10, 20, 30 and so on, so up to nine of them fit in a match of 90
    /// minutes.
    /// </summary>
    private static ResponseVirtualCupTeamModel Team(int id, int goals) => new() { id = id, scoreTimeLine = [.. Enumerable.Range(1, goals).Select(goal => goal * 10)] };

    /// <summary>
    /// Looks at the whole chain of parents, so a mark inside a hidden panel counts as not shown.
    /// </summary>
    private static bool Shown(UIVirtualCupMatchItem row, string name) => row.Rect.Part<UIRect>(name).Owner.ActiveInHierarchy;

    private void Play(int home, int away)
    {
        // The row must be bound while the round is still waiting; the running round saved
        // afterwards has new team objects with the same ids and goals.
        var cup = new ResponseEntryVirtualCupModel { status = VirtualCupStateEnum.WaitStart, teamList = [Team(3, home), Team(4, away)] };
        VirtualCupDataMgr.SaveEntryVirtualCup(cup);
        Row.InitialedAndShowMatchView(cup.teamList[0], cup.teamList[1]);
        VirtualCupDataMgr.SaveEntryVirtualCup(new() { status = VirtualCupStateEnum.Running, fullTime = 16, teamList = [Team(3, home), Team(4, away)] });
        Row.ShowMatchRunningView();
    }

    // Home needs strictly more goals: a level count marks the away side.
    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(3, 2, true)]
    [InlineData(1, 4, false)]
    public void AMatchIsMarkedASecondAfterItsReplay(int home, int away, bool homeWins)
    {
        Play(home, away);
        // The replay takes about nine seconds, so at 9.5 it is over but the second's wait before
        // the mark is not; the next Seconds call reaches 10.5.
        Seconds(9.5);
        Assert.Equal((0, false), (_settled, Row.mIsCompleteSettlement));

        Seconds(1);

        Assert.Equal((1, true), (_settled, Row.mIsCompleteSettlement));
        Assert.Equal((homeWins, !homeWins), (Shown(Row, "homeWinImage"), Shown(Row, "awayWinImage")));
        // The space at the end is part of the text that the row writes.
        Assert.Equal($"{home} : {away} ", Row.Rect.Part<UIText>("scoreText").Text);
    }

    [Fact]
    public void ANewRoundWithinThatSecondGetsNoMarkAndNoSettlement()
    {
        Play(1, 0);
        Seconds(9.5);
        VirtualCupDataMgr.SaveEntryVirtualCup(new() { status = VirtualCupStateEnum.WaitStart });

        Seconds(1);

        // The row still counts as complete, though no event was raised: the flag alone does not
        // prove that a settlement took place.
        Assert.Equal((0, true), (_settled, Row.mIsCompleteSettlement));
        Assert.False(Shown(Row, "homeWinImage") || Shown(Row, "awayWinImage"));
    }

    [Theory]
    [InlineData(1.5, 0, 1500, "1.50", "", "1500")]
    [InlineData(1234.567, 20_000, 0, "1,234.57", "20000", "")]
    public void OddsHaveTwoDecimalsAndStakesAreWholeAndBlankAtNought(double odds, long amount, long mine, string oddsText, string totalText, string ownText)
    {
        var home = new ResponseVirtualCupTeamModel { id = 3, odds = odds, amount = amount, myAmount = mine };
        VirtualCupDataMgr.SaveEntryVirtualCup(new() { status = VirtualCupStateEnum.WaitStart, teamList = [home, new() { id = 4 }] });

        Row.InitialedAndShowMatchView(home, new() { id = 4 });

        string Text(string name) => Row.Rect.Part<UIText>(name).Text;
        // Odds are rounded and grouped, 1234.567 giving "1,234.57", whereas stakes have no
        // separators, 20000 staying "20000", and a stake of 0 gives an empty text.
        Assert.Equal((oddsText, totalText, ownText, "VS"), (Text("HomtTeamOdds"), Text("homeTotalAmountText"), Text("homeSelfAmountText"), Text("vsText")));
        // The icon beside a stake goes with its text, so a blank amount leaves no lone icon.
        Assert.Equal((amount > 0, mine > 0), (Row.Rect.Part<UIImage>("homeTotalAmountContentLogo").Enabled, Row.Rect.Part<UIImage>("homeSelfAmountContentLogo").Enabled));
    }
}
