using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The notices loaded so far, the badge counters, and the summary of the user's latest wins.</summary>
public static class NoticeDataMgr
{
    public static BadgeModel? mBadgeModel { get; private set; }

    public static List<NoticeInfoModel> mAllReceiveNotices { get; } = [];

    /// <summary>The last award summary, of matches and all three lotteries.</summary>
    public static MatchAwards? mBall5Response { get; private set; }

    public static bool mIsConTainNewNotice => mBadgeModel?.noticeNum > 0;

    /// <summary>Whether the summary holds wins in more than one lottery.</summary>
    public static bool IsMultipleAward => mBall5Response is { } wins && LotteryLists(wins).Count(awards => awards?.Count > 0) > 1;

    public static NoticeInfoModel? GetNoticeDetailById(int id) => mAllReceiveNotices.Find(notice => notice.id == id);

    public static void ClearData() => mAllReceiveNotices.Clear();

    /// <summary>Drops all mail, badges and wins at logout, so that the next user sees none of them.</summary>
    public static void ForgetUser()
    {
        (mBadgeModel, mBall5Response) = (null, null);
        ClearData();
        MessageDataMgr.ClearData();
    }

    public static void SaveNotices(ResponseModelOfListOfNoticeInfoModel? reply, int pageIndex, HttpErrorResponse? error)
    {
        ListPager.AddPage(mAllReceiveNotices, pageIndex, error is null ? reply?.data : null);
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetNoticeList, reply, error);
    }

    public static void UpdateNoticeDetail(ResponseModelOfNoticeInfoModel? reply, HttpErrorResponse? error) =>
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetNoticeDetail, error, reply);

    public static void SaveBadgeModel(ResponseModelOfBadgeModel? reply, HttpErrorResponse? error)
    {
        if (reply?.data is not { } badge)
        {
            Debug.LogError($"The badge request failed: {error?.message ?? "no counters in the reply"}");
            return;
        }

        mBadgeModel = badge;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetCommonData, badge);
    }

    /// <summary>Keeps the summary, each lottery's best win first, and queues the windows that announce it.</summary>
    public static void SaveMatchWinReward(ResponseModelOfBall5AwardResponse? reply, HttpErrorResponse? error)
    {
        mBall5Response = reply?.data;
        if (mBall5Response is not { } wins)
        {
            return;
        }

        wins.matchAwards ??= [];
        (wins.ball5Awards, wins.pickAwards, wins.lottoAwards) = (BestFirst(wins.ball5Awards), BestFirst(wins.pickAwards), BestFirst(wins.lottoAwards));
        foreach (var (name, path) in WindowsFor(wins))
        {
            UIHomeAutoPopupManager.AddPushPageToMap(UIHomeAutoPopupManager.WinNoticeKey, name, path, 0, null, isAllTime: true);
        }
    }

    /// <summary>Keeps the summary and tells the page of each lottery that has a win in it.</summary>
    public static void SaveBall5WinReward(ResponseModelOfBall5AwardResponse? reply, HttpErrorResponse? error)
    {
        var wins = mBall5Response = reply?.data;
        Announce(wins?.ball5Awards, UIEventUsage.ResponseGetSuper5BallWinPrize);
        Announce(wins?.pickAwards, UIEventUsage.ResponsePickGetWinReward);
        Announce(wins?.lottoAwards, UIEventUsage.ResponseLottoGetWinReward);

        void Announce(List<LotyProOrderModel>? awards, UIEventUsage message)
        {
            if (awards?.Count > 0)
            {
                EventTrigger.TriggerMessage((int)message, reply, error);
            }
        }
    }

    /// <summary>One window for the matches and, outside review mode, one for the lotteries.</summary>
    private static IEnumerable<(string Name, string Path)> WindowsFor(MatchAwards wins)
    {
        if (wins.matchAwards?.Count > 0)
        {
            yield return (NameDefine.UIMatchWinHistoryPopWindowName, PathDefine.UIMatchWinHistoryPopWindowPath);
        }

        if (!CommonDataMgr.IsVerify() && LotteryWindowFor(wins) is { } window)
        {
            yield return window;
        }
    }

    private static (string Name, string Path)? LotteryWindowFor(MatchAwards wins) => wins switch
    {
        _ when IsMultipleAward => (NameDefine.UISuperPickWinMultiplelPopWIndowName, PathDefine.UISuperPickWinMultiplelPopWIndowPath),
        { ball5Awards.Count: > 0 } => (NameDefine.UISuperBallWinPrizeInfoPopWindowName, PathDefine.UISuperBallWinPrizeInfoPopWindowPath),
        { pickAwards.Count: > 0 } => (NameDefine.UISuperPickWinSignalPopWIndowName, PathDefine.UISuperPickWinSignalPopWIndowPath),
        { lottoAwards.Count: > 0 } => (NameDefine.UISuperLottoWinSignalPopWIndowName, PathDefine.UISuperLottoWinSignalPopWIndowPath),
        _ => null,
    };

    private static List<LotyProOrderModel>?[] LotteryLists(MatchAwards wins) => [wins.ball5Awards, wins.pickAwards, wins.lottoAwards];

    private static List<LotyProOrderModel> BestFirst(List<LotyProOrderModel>? awards) => [.. (awards ?? []).OrderByDescending(award => award.bonus)];
}
