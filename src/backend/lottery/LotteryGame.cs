using Kestova.Backend.Inbox;
using Zyx.Protocol;

namespace Kestova.Backend.Lotteries;

/// <summary>
/// One lottery's rules. <see cref="LotteryDraws"/> keeps the draws, the orders and the money of every lottery; a game only says what
/// its draws and lines look like, what a line costs and what it pays. Each class that derives from this one is found and served.
/// </summary>
internal abstract class LotteryGame
{
    /// <summary>Which lottery it is, for the award notices.</summary>
    public abstract Lottery Kind { get; }

    /// <summary>The short name in tables and in controls: "lotto", "pick", "ball5".</summary>
    public abstract string Name { get; }

    /// <summary>The part of its endpoints' paths: "/v1/{Prefix}Issue/Issue", "/v1/{Prefix}/PlaceOrder" and so on.</summary>
    public abstract string Prefix { get; }

    /// <summary>What the ledger says of an order and of a win.</summary>
    public abstract Phrase Staked { get; }

    public abstract Phrase Won { get; }

    /// <summary>The time from one draw to the next. Draws fall on whole multiples of it, counted from 1970.</summary>
    public abstract TimeSpan Cycle { get; }

    /// <summary>How long before its draw an issue stops selling.</summary>
    public abstract TimeSpan SalesClose { get; }

    public abstract int LinePrice { get; }

    public virtual int MaxMultiple => 99;

    /// <summary>The table sizes that an order may have.</summary>
    public virtual IReadOnlyCollection<int> LineCounts { get; } = [1, 2, 3, 5, 7, 10];

    public virtual Activity Activity => Activity.SuperLotto;

    /// <summary>True when the game serves its own "PlaceOrder" (with <see cref="LotteryDraws.Place"/>) in place of the common one.</summary>
    public virtual bool HasOwnOrders => false;

    /// <summary>A new draw, written as it goes on the wire.</summary>
    public abstract string Draw(Random random);

    /// <summary>The draw written the game's way, or null when it is not one; for the control that forces the next draw.</summary>
    public abstract string? ReadDraw(string code);

    /// <summary>A line as the player sent it, written the way the game stores it, or null when it is malformed.</summary>
    public abstract LotteryLine? ReadLine(string code);

    /// <summary>What the line matched of the draw, and what it pays at multiple 1.</summary>
    public abstract (int Matches, long Prize) Check(LotteryLine line, string draw);

    /// <summary>The prize table, as "/Rule" answers it.</summary>
    public abstract List<LotteryConfigModel> Rules();

    /// <summary>Fills the game's own members of an issue: jackpots, presets, refused numbers.</summary>
    public virtual void Describe(LotyIssueResponse issue)
    {
    }
}

/// <summary>A line of an order: its code as stored and echoed, and how many line prices it costs (a box of three costs two).</summary>
internal sealed record LotteryLine(string Code, int Prices = 1);
