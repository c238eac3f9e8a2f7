using Zyx.Protocol;

namespace Kestova.Backend.Slots;

/// <summary>A symbol: how many of 100 draws give it, and what three on a line pay in percent of the stake.</summary>
internal sealed record SlotSymbol(int Id, int Weight, int Percent);

/// <summary>The game itself: nine cells drawn one by one, and fifteen lines that each pay for three of a kind.</summary>
internal static class SlotRules
{
    public const int Size = 3;

    public static IReadOnlyList<int> Stakes { get; } = [100, 200, 500, 1000, 2000];

    /// <summary>A spin pays back 15 × Σ chance³ × multiplier, which these weights make 93.8 %.</summary>
    public static IReadOnlyList<SlotSymbol> Symbols { get; } =
    [
        new(1, 16, 100), new(2, 16, 150), new(3, 15, 200), new(4, 15, 250),
        new(5, 11, 800), new(6, 10, 1000), new(7, 9, 1200), new(8, 8, 1500),
    ];

    /// <summary>Each line's row on the three reels. The wire numbers the lines from 1.</summary>
    public static IReadOnlyList<int[]> Lines { get; } =
    [
        [1, 1, 1], [0, 0, 0], [2, 2, 2], [0, 1, 2], [2, 1, 0],
        [0, 0, 1], [1, 0, 0], [2, 2, 1], [1, 2, 2], [1, 1, 0],
        [1, 1, 2], [0, 1, 1], [2, 1, 1], [0, 1, 0], [2, 1, 2],
    ];

    private static int[] Urn { get; } = [.. Symbols.SelectMany(symbol => Enumerable.Repeat(symbol.Id, symbol.Weight))];

    /// <summary>Nine symbol ids, row by row.</summary>
    public static int[] Draw(Random random) => random.GetItems(Urn, Size * Size);

    public static List<List<int>> Grid(int[] cells) => [.. cells.Chunk(Size).Select(row => row.ToList())];

    public static SlotsResultModel Settle(int[] cells, int stake)
    {
        var grid = Grid(cells);
        var hits = new List<SlotsResultHitModel>();
        foreach (var (index, rows) in Lines.Index())
        {
            if (rows.Select((row, reel) => grid[row][reel]).Distinct().ToArray() is [var id])
            {
                hits.Add(new SlotsResultHitModel { type = index + 1, itemId = id, odds = Symbols[id - 1].Percent });
            }
        }

        return new SlotsResultModel { coin = stake, bonus = stake * hits.Sum(hit => hit.odds) / 100, items = grid, hitInfo = hits };
    }
}
