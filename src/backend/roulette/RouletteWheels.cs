namespace Kestova.Backend.Roulette;

/// <summary>What a sector pays: coins, diamonds, or nothing.</summary>
internal enum PrizeKind { Nothing, Coins, Diamonds }

/// <summary>One sector's prize. <paramref name="Amount"/> is unique on its wheel, because the app finds the won sector by it.</summary>
internal sealed record RoulettePrize(int Id, PrizeKind Kind, int Amount, int Weight);

/// <summary>A wheel: what a turn costs in coins, and its prizes in sector order.</summary>
internal sealed record RouletteWheel(int Type, int Stake, IReadOnlyList<RoulettePrize> Prizes)
{
    public int TotalWeight { get; } = Prizes.Sum(prize => prize.Weight);

    /// <summary>Coins paid back per coin staked, counting a diamond as <paramref name="coinsPerDiamond"/> coins.</summary>
    public double Return(int coinsPerDiamond) =>
        Prizes.Sum(prize => (double)prize.Weight * prize.Amount * (prize.Kind == PrizeKind.Diamonds ? coinsPerDiamond : prize.Kind == PrizeKind.Coins ? 1 : 0))
        / TotalWeight / Stake;

    public RoulettePrize Draw(Random random)
    {
        var roll = random.Next(TotalWeight);
        foreach (var prize in Prizes)
        {
            if ((roll -= prize.Weight) < 0)
            {
                return prize;
            }
        }

        return Prizes[^1];
    }

    public RoulettePrize? Find(int amount) => Prizes.FirstOrDefault(prize => prize.Amount == amount);
}

/// <summary>
/// The two wheels. The normal one costs 1,000 coins a turn and the senior one 10,000; a diamond is reckoned at 100 coins, and
/// either wheel pays back about 93 % of its stakes. The sector of nothing is the likeliest of all, the top prize the rarest.
/// </summary>
internal static class RouletteWheels
{
    public const int CoinsPerDiamond = 100;

    public static RouletteWheel Normal { get; } = new(1, 1_000,
    [
        new(101, PrizeKind.Coins, 100, 150),
        new(102, PrizeKind.Diamonds, 5, 120),
        new(103, PrizeKind.Coins, 500, 160),
        new(104, PrizeKind.Diamonds, 20, 70),
        new(105, PrizeKind.Coins, 2_000, 120),
        new(106, PrizeKind.Diamonds, 50, 12),
        new(107, PrizeKind.Coins, 8_888, 8),
        new(108, PrizeKind.Diamonds, 88, 4),
        new(109, PrizeKind.Coins, 1_000, 180),
        new(110, PrizeKind.Diamonds, 10, 100),
        new(111, PrizeKind.Coins, 300, 120),
        new(112, PrizeKind.Nothing, 0, 56),
    ]);

    public static RouletteWheel Senior { get; } = new(2, 10_000,
    [
        new(201, PrizeKind.Coins, 1_500, 150),
        new(202, PrizeKind.Diamonds, 50, 120),
        new(203, PrizeKind.Coins, 5_000, 160),
        new(204, PrizeKind.Diamonds, 200, 70),
        new(205, PrizeKind.Coins, 20_000, 120),
        new(206, PrizeKind.Diamonds, 500, 12),
        new(207, PrizeKind.Coins, 88_888, 8),
        new(208, PrizeKind.Diamonds, 888, 4),
        new(209, PrizeKind.Coins, 10_000, 180),
        new(210, PrizeKind.Diamonds, 100, 100),
        new(211, PrizeKind.Coins, 3_000, 120),
        new(212, PrizeKind.Nothing, 0, 56),
    ]);

    public static RouletteWheel? OfType(int type) => type switch
    {
        1 => Normal,
        2 => Senior,
        _ => null,
    };
}
