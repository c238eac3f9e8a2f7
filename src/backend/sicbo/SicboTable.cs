namespace Kestova.Backend.Sicbo;

/// <summary>One throw of the three dice.</summary>
internal readonly record struct Dice(int First, int Second, int Third)
{
    public int Total => First + Second + Third;

    public bool IsTriple => First == Second && Second == Third;

    public static Dice Roll(Random random) => new(random.Next(1, 7), random.Next(1, 7), random.Next(1, 7));

    public bool HasPairOf(int face) => new[] { First, Second, Third }.Count(die => die == face) >= 2;

    public override string ToString() => $"{First}|{Second}|{Third}";
}

/// <summary>Something to bet on. A winning stake comes back <paramref name="Odds"/> times, itself included.</summary>
internal sealed record SicboOption(int Odds, Func<Dice, bool> Wins);

/// <summary>The 25 options in the order of the wire; an option's id is its position, counted from 1.</summary>
internal static class SicboTable
{
    // For the totals 4 to 10; 17 down to 11 are as likely and pay the same.
    private static readonly int[] TotalOdds = [66, 33, 20, 13, 10, 8, 7];

    public static IReadOnlyList<SicboOption> Options { get; } =
    [
        .. Enumerable.Range(4, 14).Select(total => new SicboOption(TotalOdds[Math.Min(total - 4, 17 - total)], dice => dice.Total == total)),
        .. Enumerable.Range(1, 6).Select(face => new SicboOption(12, dice => dice.HasPairOf(face))),
        new(2, dice => !dice.IsTriple && dice.Total % 2 == 1),
        new(2, dice => !dice.IsTriple && dice.Total % 2 == 0),
        new(2, dice => !dice.IsTriple && dice.Total <= 10),
        new(2, dice => !dice.IsTriple && dice.Total >= 11),
        new(33, dice => dice.IsTriple),
    ];

    public static SicboOption Option(int id) => Options[id - 1];
}
