using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The two weekly boards, numbered as the server counts them.</summary>
public enum HomeRankingType { WinningBoard = 1, WinRateBoard = 2 }

/// <summary>Which week a board shows.</summary>
public enum RankPrev { ThisWeek = 0, LastWeek = 1 }

/// <summary>The last reply of each board, and which board and week the leaderboard shows.</summary>
public static class RankDataMgr
{
    public static List<RankInfo> RankBonusInfo { get; private set; } = [];

    public static RankInfo? MyRanBonuskInfo { get; private set; }

    public static List<RankInfo> RankProfitInfo { get; private set; } = [];

    public static RankInfo? MyRanProfitkInfo { get; private set; }

    /// <summary>0 until the page first sets it.</summary>
    public static HomeRankingType HomeRankingType { get; private set; }

    public static RankPrev RankPrevType { get; private set; }

    public static void SetHomeRankingType(HomeRankingType type) => HomeRankingType = type;

    public static void SetRankPrevType(RankPrev prev) => RankPrevType = prev;

    public static void SaveRankBonusInfo(RankResponseModel board)
    {
        (RankBonusInfo, MyRanBonuskInfo) = (board.list ?? [], board.my);
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetRankBonusData, board);
    }

    public static void SaveRankProfitInfo(RankResponseModel board)
    {
        (RankProfitInfo, MyRanProfitkInfo) = (board.list ?? [], board.my);
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetRankProfitData, board);
    }
}
