/*
 * Holds the football data that views read, in static lists that are cleared and refilled in place,
 * and works out the clock and score texts. Replies and pushes come in through the Save and Update
 * methods, which change the store first and then trigger an event, so a listener already finds the
 * new data. A full list replaces the stored matches, while a partial one is merged by match id.
 * The clock and score methods store nothing and depend only on their arguments, the current time
 * and the language.
 */
using System.Globalization;
using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The tabs of the match list.</summary>
public enum MatchInforTypeEum
{
    None = -1,
    All = 0,
    Hot = 1,
    MyTrade = 2,
}

/// <summary>Whether a match is played by itself or as part of a tournament.</summary>
public enum MatchTypeEnum
{
    SinglePlayer = 1,
    Tournament = 2,
}

/// <summary>The match list, its tab and the matches the user has traded on; and the clock and score that every match view shows.</summary>
public static class MatchInforDataMgr
{
    private const int HalfSeconds = 2700;
    /// <summary>
    /// Thirty minutes, the length of both extra halves together, whereas HalfSeconds is the 45
    /// minutes of one regular half.
    /// </summary>
    private const int ExtraHalfSeconds = 1800;
    private const string MinuteMark = "′";

    public static MatchInforTypeEum mCurMatchInforType { get; private set; } = MatchInforTypeEum.None;

    public static List<MatchModelResponce> mAllMatchInforModels { get; } = [];

    public static List<MatchModelMyTradeInfor> mAllMyTradeMathInfors { get; } = [];

    public static MatchTypeEnum mCurMatchType { get; set; } = MatchTypeEnum.SinglePlayer;

    public static MatchTypeEnum mCurMatchTypeEnum { get; set; } = MatchTypeEnum.SinglePlayer;

    /// <summary>
    /// Returns true only when the tab really changes. The first real tab counts as a change,
    /// because the value starts as None.
    /// </summary>
    public static bool SetMatchInforTypeEum(MatchInforTypeEum type)
    {
        if (type == mCurMatchInforType)
        {
            return false;
        }

        mCurMatchInforType = type;
        return true;
    }

    public static void ClearMathInforListInfor() => mAllMatchInforModels.Clear();

    /// <summary>
    /// Only a full list replaces the store and announces the type. A partial one is merged and
    /// raises the refresh event without it, so a null partial list keeps the matches and still
    /// refreshes the views, while a null full list empties the store.
    /// </summary>
    public static void SaveMatchInforList(List<MatchModelResponce>? list, MatchInforTypeEum type, bool isFullData)
    {
        if (!isFullData)
        {
            UpdateMatchInforList(list);
            return;
        }

        MatchInforListFullData(mAllMatchInforModels, list);
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetMatchInforList, type);
    }

    public static void MatchInforListFullData(List<MatchModelResponce> destination, List<MatchModelResponce>? source)
    {
        // The source must be a different list from the destination, since clearing comes first and
        // would empty both.
        destination.Clear();
        if (source is { Count: > 0 })
        {
            destination.AddRange(source);
        }
    }

    public static void UpdateMatchInforList(List<MatchModelResponce>? list)
    {
        // The event goes out even when the merge had nothing to do, so the result is not looked
        // at.
        MatchInforListUpdate(mAllMatchInforModels, list);
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseMatchInforListReflush);
    }

    /// <summary>Puts each match of the source in the place of the destination's match with its id, and appends the others. The source is used up.</summary>
    public static bool MatchInforListUpdate(List<MatchModelResponce> destination, List<MatchModelResponce>? source)
    {
        if (source is not { Count: > 0 })
        {
            return false;
        }

        // Runs from the end so that RemoveAt shifts only entries already visited. With stored ids
        // 1, 2 and incoming 2, 3, the 3 finds no place and stays, the 2 replaces the stored 2 and
        // is removed, and the append below gives 1, 2, 3.
        for (var index = source.Count - 1; index >= 0; index--)
        {
            var place = destination.Count == 0 ? -1 : destination.FindIndex(match => match?.matchId == source[index]?.matchId);
            if (place >= 0)
            {
                destination[place] = source[index];
                source.RemoveAt(index);
            }
        }

        destination.AddRange(source);
        return true;
    }

    public static void SaveMyTradeMathInfor(ResponseModelOfMyTradeMatch? reply)
    {
        // A missing reply or missing data leaves the list empty, so after that no match counts as
        // traded.
        mAllMyTradeMathInfors.Clear();
        if (reply?.data is { } traded)
        {
            mAllMyTradeMathInfors.AddRange(traded);
        }

        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetAllMyTradeMatch);
    }

    public static bool CheckIfMyTradeMatch(int matchId) => mAllMyTradeMathInfors.Exists(traded => traded is not null && traded.matchId == matchId);

    public static bool IsMyTradeMatch(int matchID) => CheckIfMyTradeMatch(matchID);

    public static MatchModelResponce? GetMatchModelResponceByID(int matchId) => mAllMatchInforModels.Find(match => match?.matchId == matchId);

    /// <summary>Whether a score is to be shown; a running match without one shows 0 : 0.</summary>
    public static bool GetMatchScore(MatchModelResponce? model, out int homeScore, out int guestScore)
    {
        (homeScore, guestScore) = (0, 0);
        // An absent model also counts as a score to show, 0 : 0, just like a running match whose
        // score is still empty.
        if (model is null || (model.state == MatchState.Running && string.IsNullOrEmpty(model.score)))
        {
            return true;
        }

        if (string.IsNullOrEmpty(model.score))
        {
            return false;
        }

        // "2:1" gives 2 and 1. Without a colon, or with a home part that is no number, both scores
        // are 0 and the result is false. "2:x" is false as well but leaves homeScore at 2, so
        // callers have to go by the return value.
        var colon = model.score.IndexOf(':');
        if (colon < 0 || !int.TryParse(model.score[..colon], NumberStyles.Integer, CultureInfo.InvariantCulture, out homeScore))
        {
            homeScore = 0;
            return false;
        }

        if (int.TryParse(model.score[(colon + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out guestScore))
        {
            return true;
        }

        guestScore = 0;
        return false;
    }

    /// <summary>The match clock: the minute of the running period, or what the match is doing. A ticking clock sets <paramref name="isTicked"/>.</summary>
    public static string CaculateMatchTimeView(long startTime, long matchTime, MatchStage matchStage, out bool isTicked)
    {
        isTicked = false;
        // startTime is in seconds, so the current milliseconds are divided down before
        // subtracting. The division into minutes drops the remainder, which is why the cases below
        // add one more than the minutes already played.
        var elapsed = Clock.UtcNow.ToTimestamp_Millisecond() / 1000 - startTime;
        var minute = elapsed / 60;
        switch (matchStage)
        {
            case MatchStage.None or MatchStage.NotStarted:
                return Clock.ToLocal(DateTime_Ex.TimestampToDateTime(matchTime)).ToString("HH:mm", CultureInfo.InvariantCulture);
            case MatchStage.RegularTimeFirstHalf:
                isTicked = true;
                // Second 0 shows 1′ and second 2699 shows 45′ (44 + 1). From 2700 on the text
                // stays at 45′+.
                return elapsed < HalfSeconds ? Minute(minute + 1) : "45" + MinuteMark + "+";
            case MatchStage.RegularTimeHalfTime or MatchStage.OverTimeHalfTime:
                return LocalizationManager.GetLocalizationByKey("@HTTxt");
            case MatchStage.RegularTimeSecondHalf:
                isTicked = true;
                // Counts from zero again, so startTime has to be the start of this half: second 0
                // shows 46′ and second 2699 shows 90′.
                return elapsed < HalfSeconds ? Minute(minute + 46) : "90" + MinuteMark + "+";
            case MatchStage.RegularTimeFinished:
                return LocalizationManager.GetLocalizationByKey("@RegularTimeFinished");
            case MatchStage.OverTimeFirstHalf or MatchStage.OverTimeSecondHalf:
                isTicked = true;
                // Both extra halves share one count from 91 to 120 with no offset for the second,
                // so startTime has to be the start of extra time in either stage. Second 1799
                // gives 29 + 91 = 120.
                return elapsed < ExtraHalfSeconds ? Minute(minute + 91) : "120" + MinuteMark + "+";
            case MatchStage.OverTimeFinished:
                return LocalizationManager.GetLocalizationByKey("@OverTimeFinished");
            case MatchStage.PenaltyShootout:
                return LocalizationManager.GetLocalizationByKey("@PenTxt");
            default:
                return LocalizationManager.GetLocalizationByKey("@FTTxt");
        }

        static string Minute(long value) => string.Format(CultureInfo.InvariantCulture, "{0}" + MinuteMark, value);
    }
}

/// <summary>The live statistics of the open match.</summary>
public static class MatchDataMgr
{
    public static MatchPrimaryStatInfo? mCurMatchPrimaryStatInfo { get; private set; }

    public static void SaveMatchPrimaryStatInfo(MatchPrimaryStatInfo? info)
    {
        mCurMatchPrimaryStatInfo = info;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseMatchStatPrimary);
    }

    /// <summary>
    /// Raises no event, unlike saving null, which clears the value and tells the listeners.
    /// </summary>
    public static void ClearMatchData() => mCurMatchPrimaryStatInfo = null;
}
