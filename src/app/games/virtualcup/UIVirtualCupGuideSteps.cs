using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Step 0: back a team. It holds the sample cup that the guide plays.</summary>
public sealed class UIVirtualCupMainPage_Guide_BeginGuide : UIVirtualCupGuideBaseStep
{
    public static double mGuideOdds => 1.64;

    /// <summary>Round 1 of the sample cup, open for bets: teams 1 against 2 and 3 against 4.</summary>
    public static ResponseEntryVirtualCupModel GetGuideVirtualCupData1() => new()
    {
        issue = 1000,
        round = 1,
        status = VirtualCupStateEnum.WaitStart,
        fullTime = 25,
        goingTime = 25,
        coin = OauthDataMgr.UserConin,
        title = "",
        betLevels = [100, 1000, 5000],
        teamList = [Team(1, "@Guide_HeLan", 1.5), Team(2, "@Guide_BaXi", 2.25), Team(3, "@Guide_KeLuoDiYa", 1.98), Team(4, "@Guide_FaGuo", mGuideOdds)],
    };

    public static ResponseVirtualCupTeamModel Team(int id, string nameKey, double odds, params int[] goals) =>
        new() { id = id, name = LocalizationManager.GetLocalizationByKey(nameKey), odds = odds, scoreTimeLine = [.. goals] };

    public override void BegingStepGuide(int step, UIRect? focusTarget)
    {
        base.BegingStepGuide(step, focusTarget);
        SetFocusTarget(focusTarget, 0);
    }

    protected override void PlaceChildren(float fy, float h) => PlaceAt("Tips", fy - 300);
}

/// <summary>Step 1: the matches are played.</summary>
public sealed class UIVirtualCupMainPage_Guide_WaitForDraw : UIVirtualCupGuideBaseStep
{
    public static int GuideBetAmount => 100;

    /// <summary>Round 1 played out: 3 : 5 and 1 : 2, both won by the away side, with 100 on team 4.</summary>
    public static ResponseEntryVirtualCupModel GetGuideRunningView()
    {
        var cup = UIVirtualCupMainPage_Guide_BeginGuide.GetGuideVirtualCupData1();
        (cup.status, cup.goingTime, cup.fullTime) = (VirtualCupStateEnum.Running, 0, 120);
        int[][] goals = [[5, 55, 85], [15, 40, 60, 70, 90], [22], [55, 70]];
        foreach (var (team, minutes) in cup.teamList!.Zip(goals))
        {
            team.scoreTimeLine = [.. minutes];
        }

        cup.teamList![3].amount = cup.teamList[3].myAmount = GuideBetAmount;
        return cup;
    }

    protected override void PlaceChildren(float fy, float h)
    {
        PlaceAt("Finger", fy - h - 20);
        PlaceAt("Tips", fy - h - 100);
    }
}

/// <summary>Step 2: the stake has won.</summary>
public sealed class UIVirtualCupMainPage_Guide_WinCoin : UIVirtualCupGuideBaseStep
{
    protected override void PlaceChildren(float fy, float h)
    {
        PlaceAt("Tips", fy - 300);
        WriteTip("@Guide_WinCoinTip", UIVirtualCupMainPage_Guide_BeginGuide.mGuideOdds * UIVirtualCupMainPage_Guide_WaitForDraw.GuideBetAmount);
    }
}

/// <summary>Step 3: choose a larger chip.</summary>
public sealed class UIVirtualCupMainPage_Guide_InCreaseAmount : UIVirtualCupGuideBaseStep
{
    /// <summary>Round 2 of the sample cup, open for bets: team 2 against team 4.</summary>
    public static ResponseEntryVirtualCupModel GetGuideBetAgainData()
    {
        var cup = UIVirtualCupMainPage_Guide_BeginGuide.GetGuideVirtualCupData1();
        cup.round = 2;
        cup.teamList =
        [
            UIVirtualCupMainPage_Guide_BeginGuide.Team(2, "@Guide_BaXi", UIVirtualCupMainPage_Guide_BetAgain.GuideHeLanOdds),
            UIVirtualCupMainPage_Guide_BeginGuide.Team(4, "@Guide_FaGuo", 1.56),
        ];
        return cup;
    }

    protected override void PlaceChildren(float fy, float h)
    {
        PlaceAt("Finger", h * 0.5f + 20);
        PlaceAt("EnterButton", fy + h + 100);
        PlaceAt("Tips", fy + h + 180);
    }
}

/// <summary>Step 4: back the team again.</summary>
public sealed class UIVirtualCupMainPage_Guide_BetAgain : UIVirtualCupGuideBaseStep
{
    public static double GuideHeLanOdds => 2.11;
}

/// <summary>Step 5: the final is played. Beginning it plays the sample final.</summary>
public sealed class UIVirtualCupMainPage_Guide_WaitForDrawFinal : UIVirtualCupGuideBaseStep
{
    public static int GuideBetAmount => 1000;

    /// <summary>The final: team 4 scores three times, with 1000 on it.</summary>
    public static ResponseEntryVirtualCupModel GetGuideRunningView()
    {
        var cup = UIVirtualCupMainPage_Guide_BeginGuide.GetGuideVirtualCupData1();
        (cup.status, cup.goingTime, cup.fullTime, cup.round) = (VirtualCupStateEnum.Running, 0, 90, 3);
        var team4 = cup.teamList![3];
        team4.scoreTimeLine = [10, 35, 56];
        team4.amount = team4.myAmount = GuideBetAmount;
        return cup;
    }

    public override void BegingStepGuide(int step, UIRect? focusTarget)
    {
        base.BegingStepGuide(step, focusTarget);
        SetFocusTarget(focusTarget, 0);
        VirtualCupDataMgr.SaveEntryVirtualCup(GetGuideRunningView());
    }
}

/// <summary>Step 6: the champion, and the prize of the final stake.</summary>
public sealed class UIVirtualCupMainPage_Guide_Complete : UIVirtualCupGuideBaseStep
{
    protected override void PlaceChildren(float fy, float h)
    {
        PlaceAt("Finger", fy - h / 2 - 50);
        PlaceAt("EnterButton", fy - h / 2 - 300);
        PlaceAt("Tips", fy - h / 2 - 250);
        WriteTip("@Guide_VirtualCupFinalWin", UIVirtualCupMainPage_Guide_BetAgain.GuideHeLanOdds * UIVirtualCupMainPage_Guide_WaitForDrawFinal.GuideBetAmount);
    }
}
