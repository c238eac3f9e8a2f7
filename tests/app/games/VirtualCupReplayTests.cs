/*
 * Tests the strip that plays a match back in fast motion, about ten match minutes to the second.
 * Replay saves a running round with its elapsed and full time, since the strip reads its starting
 * point from the static store, and then starts the strip with two callbacks. One adds each
 * reported score to _scores, whose last entry is the current score, and the other counts the ends.
 */
using Corvane;
using Kestova.Tests.App.UI;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Games;

public sealed class VirtualCupReplayTests : PageTest
{
    private readonly List<(int Home, int Away)> _scores = [];
    private int _ends;

    // Made after the stage is set up, so not in a field initialiser.
    private UIVirtualCupMatchSliderItem Strip => field ??=
        ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UIVirtualCupMatchSliderItemPath, new SceneObject("Row").Rect, worldPositionStays: false)!
            .GetOrAdd<UIVirtualCupMatchSliderItem>();

    public override void Dispose()
    {
        VirtualCupDataMgr.ClearData();
        base.Dispose();
    }

    private static ResponseVirtualCupTeamModel Team(int scoreType, params int[] goals) => new() { scoreTimeLine = [.. goals], scoreType = scoreType };

    private void Replay(ResponseVirtualCupTeamModel home, ResponseVirtualCupTeamModel away, int goingTime = 0, int fullTime = 16)
    {
        VirtualCupDataMgr.SaveEntryVirtualCup(new() { status = VirtualCupStateEnum.Running, goingTime = goingTime, fullTime = fullTime });
        Strip.ShowMatchRunningView(home, away, (h, a) => _scores.Add((h, a)), () => _ends++);
    }

    // Goals in one minute, or passed in the last frame, are still counted when the replay ends.
    [Theory]
    [InlineData(new[] { 30, 30 }, new[] { 89, 90 }, 0, 9.1, 2, 2)]
    [InlineData(new[] { 100 }, new[] { 110, 120 }, 2, 12.1, 1, 2)]
    public void AReplayLastsItsMinutesAndEndsWithEveryGoal(int[] home, int[] away, int scoreType, double seconds, int homeGoals, int awayGoals)
    {
        Replay(Team(scoreType, home), Team(0, away));

        // Brackets the end: 90 minutes must still run at 8.6 seconds and be over at 9.2. A
        // scoreType of 2 on one side is enough for 120 minutes, with 11.6 and 12.2 seconds.
        Seconds(seconds - 0.5);
        Assert.Equal(0, _ends);
        Seconds(0.6);

        Assert.Equal(1, _ends);
        Assert.Equal((homeGoals, awayGoals), _scores[^1]);
    }

    [Fact]
    public void AReplayJoinedLateShowsWhatHasGoneAtOnce()
    {
        // 8 of 16 is half way, which is minute 45 of 90: home has scored at 10 and 44, away at 20,
        // hence 2 to 1 at once.
        Replay(Team(0, 10, 44, 60), Team(0, 20, 80), goingTime: 8, fullTime: 16);

        Frames(2);

        Assert.Empty(Errors);
        Assert.Equal((2, 1), _scores[^1]);
        // The 45 minutes left take about 4.5 seconds, so the end falls between this check and the
        // one 0.3 seconds later.
        Seconds(4.3);
        Assert.Equal(0, _ends);
        Seconds(0.3);
        Assert.Equal(1, _ends);
        Assert.Equal((3, 2), _scores[^1]);
    }
}
