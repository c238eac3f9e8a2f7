using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>When a lottery page that counts down to the close of sales asks for the next draw, and when it tells of a draw.</summary>
public static class LotteryDrawSchedule
{
    public const float PollAfterCloseSeconds = 3;
    public const float PollAfterDrawSeconds = 30;
    public const int TipWindowSeconds = 1799;

    /// <summary>
    /// Never while sales are open; from their close at once, then 3 seconds after the last poll. Only an issue drawn before its close
    /// of sales polls on the draw, and then every 30 seconds.
    /// </summary>
    public static bool IsPollDue(LotyIssueResponse issue, long now, float sinceLastPoll, bool hasPolled)
    {
        if (now > issue.openTime && (!hasPolled || sinceLastPoll >= PollAfterDrawSeconds))
        {
            return true;
        }

        return now > issue.stopTime && (!hasPolled || sinceLastPoll >= PollAfterCloseSeconds);
    }

    /// <summary>
    /// The confirm caption of the tip about the draw, or null for none: once for each issue on the device, within half an hour of the
    /// previous issue's close of sales ("@confirm") or of this one's ("@ReTry").
    /// </summary>
    public static string? TipCaption(LotyIssueResponse issue, long now, int shownIssue)
    {
        if (shownIssue == issue.issue)
        {
            return null;
        }

        if (now - issue.prevStopTime <= TipWindowSeconds)
        {
            return "@confirm";
        }

        return now - issue.stopTime is >= 0 and <= TipWindowSeconds ? "@ReTry" : null;
    }
}
