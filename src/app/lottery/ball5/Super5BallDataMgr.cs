using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>What Super 5 Ball's pages share: the current draw, the number tips, the results list and the last replies.</summary>
public static class Super5BallDataMgr
{
    /// <summary>The last issue reply; null until one has arrived.</summary>
    public static LotyIssueResponse? IssueInfo { get; private set; }

    /// <summary>The issue that the page took as current; its draw is the one the page waits for.</summary>
    public static long LastIssue { get; private set; }

    public static Ball5TipsResponse? BallTipsInfo { get; private set; }

    /// <summary>The tips are asked for once in a run of the app.</summary>
    public static bool IsGetTipsInfo { get; private set; }

    /// <summary>The past draws that the results window has loaded, page by page.</summary>
    public static List<LotySimpleIssueModel> BallHistoryInfos { get; } = [];

    public static List<LotteryConfigModel> BallRuleInfos { get; private set; } = [];

    public static List<LotySimpleIssueModel> BallDayLastIssueInfos { get; private set; } = [];

    public static LotyCheckResponse? BallCheckNumberInfo { get; private set; }

    public static LotyOrderResponse? BallPlaceOrderInfos { get; private set; }

    public static void SaveBallIssueInfo(LotyIssueResponse issueModel, bool isStart)
    {
        IssueInfo = issueModel;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetBallIssue, issueModel, isStart);
    }

    public static void SaveIssue(long issue) => LastIssue = issue;

    public static void SaveBallTipsInfo(Ball5TipsResponse tips)
    {
        BallTipsInfo = tips;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetBallTips, tips);
        IsGetTipsInfo = true;
    }

    public static void SaveBallRuleInfo(List<LotteryConfigModel> rules)
    {
        BallRuleInfos = rules;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetRule, rules);
    }

    public static void SaveBallHistoryInfo(ResponseModelOfListOfLotySimpleIssueModel? reply, HttpErrorResponse? error) =>
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetBallHistory, reply, error);

    public static void SaveDayLastIssueInfo(List<LotySimpleIssueModel> draws)
    {
        BallDayLastIssueInfos = draws;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetDayLastIssue, draws);
    }

    public static void SaveBallCheckNumsInfo(LotyCheckResponse check)
    {
        BallCheckNumberInfo = check;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetCheckNumber, check);
    }

    public static void SaveBallPlaceOrderInfo(LotyOrderResponse order)
    {
        BallPlaceOrderInfos = order;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetPlaceOrder, order);
    }
}
