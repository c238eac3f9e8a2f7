/*
 * Answers requests for the slot machine's configuration and for spins, and lets a control fix the
 * grids to come. A spin checks and debits the stake, takes the oldest queued grid or else draws
 * one, has SlotRules settle it, credits the bonus and publishes the play. The queue belongs to no
 * user: a queued grid goes to whichever spin comes next.
 */
using Zyx.Protocol;

namespace Kestova.Backend.Slots;

/// <summary>Serves the slot machines: a spin is staked, drawn and paid in one request.</summary>
internal sealed class SlotMachines : Feature
{
    private static readonly Phrase Staked = new("Slots spin", "老虎机投入", "老虎機投入");
    private static readonly Phrase Won = new("Slots win", "老虎机中奖", "老虎機中獎");

    // Shows off every symbol, and wins on no line.
    private static readonly int[] FirstGrid = [2, 5, 3, 7, 8, 4, 1, 6, 2];

    private readonly Queue<int[]> _nextGrids = [];

    protected override void Register()
    {
        Get("/v1/Slots", _ => Configuration());
        Post("/v1/Slots/Go", Spin);
        Control("slots-next", "GRID ... (rows of symbols from the top, as 123/555/678)", QueueGrids);
    }

    private static SlotsResponse Configuration() => new()
    {
        itemList = [.. SlotRules.Symbols.Select(symbol => new SlotsItemResponse { itemId = symbol.Id, odds = symbol.Percent })],
        initItems = SlotRules.Grid(FirstGrid),
        betLevels = [.. SlotRules.Stakes],
    };

    private SlotsRequestResponse Spin(Request request)
    {
        var stake = request.Int("coin");
        if (!SlotRules.Stakes.Contains(stake))
        {
            throw Refusal.Invalid("coin");
        }

        // Comes before the grid is taken, so a debit that throws leaves the queue as it was.
        Wallet.Debit(request.UserId, Currency.Coin, stake, Staked);
        var result = SlotRules.Settle(_nextGrids.TryDequeue(out var cells) ? cells : SlotRules.Draw(Random), stake);
        Wallet.Credit(request.UserId, Currency.Coin, result.bonus, Won);
        Publish(new PlayerActed(request.UserId, Activity.Slots, stake));
        return new SlotsRequestResponse { result = result, memberInfo = Wallet.MemberInfo(request.UserId) };
    }

    private void QueueGrids(ControlArguments arguments)
    {
        // "123/555/678" becomes the cells 1, 2, 3, 5, 5, 5, 6, 7, 8. A character that is no digit
        // gives a number outside 1 to 8, which IsGrid turns down.
        var grids = arguments.From(0).Select(grid => grid.Replace("/", "").Select(digit => digit - '0').ToArray()).ToList();
        if (grids.Count == 0 || !grids.TrueForAll(IsGrid))
        {
            throw arguments.Misuse();
        }

        grids.ForEach(_nextGrids.Enqueue);

        static bool IsGrid(int[] cells) => cells.Length == FirstGrid.Length && cells.All(id => id >= 1 && id <= SlotRules.Symbols.Count);
    }
}
