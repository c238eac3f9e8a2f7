using System.Globalization;
using Kestova.Backend.Inbox;
using Zyx.Protocol;

namespace Kestova.Backend.Lotteries;

/// <summary>Super Lotto: six distinct reds of 1 to 33 and a blue of 1 to 16, drawn every five minutes; prizes by reds and blue matched.</summary>
internal sealed class SuperLotto : LotteryGame
{
    public const int Reds = 6;
    public const int HighestRed = 33;
    public const int HighestBlue = 16;
    public const int Jackpot = 5_000_000;

    /// <summary>The tiers from the top: each pays for the reds and blues matched that it lists.</summary>
    public static readonly IReadOnlyList<(int Level, int Reds, int Blues, int Prize)> Tiers =
    [
        (1, 6, 1, Jackpot),
        (2, 6, 0, 100_000),
        (3, 5, 1, 20_000),
        (4, 5, 0, 2_000),
        (4, 4, 1, 2_000),
        (5, 4, 0, 1_000),
        (5, 3, 1, 1_000),
        (6, 2, 1, 400),
        (6, 1, 1, 400),
        (6, 0, 1, 400),
    ];

    public override Lottery Kind => Lottery.Lotto;

    public override string Name => "lotto";

    public override string Prefix => "Lotto";

    public override Phrase Staked { get; } = new("Super Lotto order", "超级乐透投注", "超級樂透投注");

    public override Phrase Won { get; } = new("Super Lotto win", "超级乐透中奖", "超級樂透中獎");

    public override TimeSpan Cycle => TimeSpan.FromMinutes(5);

    public override TimeSpan SalesClose => TimeSpan.FromSeconds(30);

    public override int LinePrice => 200;

    public override Activity Activity => Activity.SuperLotto;

    /// <summary>A line or draw in the form "01,05,12,20,28,33|07".</summary>
    public static string Write(IEnumerable<int> reds, int blue) =>
        string.Join(',', reds.Select(red => red.ToString("00", CultureInfo.InvariantCulture))) + "|" + blue.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The reds and the blue of a code, or null unless it holds six distinct reds of 1 to 33 and a blue of 1 to 16.</summary>
    public static (int[] Reds, int Blue)? Read(string code)
    {
        var parts = code.Split('|');
        var blue = parts.Length == 2 ? Number(parts[1]) : null;
        if (blue is not (>= 1 and <= HighestBlue))
        {
            return null;
        }

        var reds = parts[0].Split(',').Select(Number).ToArray();
        if (reds.Length != Reds || reds.Any(red => red is not (>= 1 and <= HighestRed)) || reds.Distinct().Count() != Reds)
        {
            return null;
        }

        return ([.. reds.Select(red => red!.Value)], blue.Value);

        static int? Number(string text) =>
            text.Length is >= 1 and <= 2 && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : null;
    }

    public override string Draw(Random random)
    {
        var reds = Enumerable.Range(1, HighestRed).ToArray();
        random.Shuffle(reds);
        return Write(reds.Take(Reds).Order(), random.Next(1, HighestBlue + 1));
    }

    public override string? ReadDraw(string code) => Read(code) is var (reds, blue) ? Write(reds.Order(), blue) : null;

    /// <summary>The reds stay in the order the player gave them.</summary>
    public override LotteryLine? ReadLine(string code) => Read(code) is var (reds, blue) ? new LotteryLine(Write(reds, blue)) : null;

    public override (int Matches, long Prize) Check(LotteryLine line, string draw)
    {
        var (reds, blue) = Read(line.Code) ?? throw new ArgumentException($"{line.Code} is not a Super Lotto line.", nameof(line));
        var (drawnReds, drawnBlue) = Read(draw) ?? throw new ArgumentException($"{draw} is not a Super Lotto draw.", nameof(draw));
        var redsMatched = reds.Intersect(drawnReds).Count();
        var bluesMatched = blue == drawnBlue ? 1 : 0;
        var tier = Tiers.FirstOrDefault(tier => tier.Reds == redsMatched && tier.Blues == bluesMatched);
        return (redsMatched + bluesMatched, tier.Prize);
    }

    public override List<LotteryConfigModel> Rules() => [.. Tiers.Select((tier, i) => new LotteryConfigModel
    {
        id = i + 1,
        numCount = $"{tier.Reds}|{tier.Blues}",
        itemId = (int)Currency.Coin,
        itemNum = tier.Prize,
        status = 1,
        lotteryType = 1,
        level = tier.Level,
    })];

    public override void Describe(LotyIssueResponse issue) => issue.jackpot = Jackpot;
}
