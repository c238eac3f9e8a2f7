using System.Globalization;
using Kestova.Backend.Inbox;
using Zyx.Protocol;

namespace Kestova.Backend.Lotteries;

/// <summary>The plays of Super Pick, with the value that a line's code carries after its "|".</summary>
internal enum PickPlay { Straight = 1, WayBox3 = 2, WayBox6 = 3 }

/// <summary>
/// Super Pick: three digits of 0 to 9, repeats allowed, drawn every five minutes. Straight pays for the three digits in their
/// places; Box 6 for three different digits in any order; Box 3 for two digits when the draw holds exactly those, one of them
/// twice. A Box 3 line costs two line prices, as it covers both of its doubles.
/// </summary>
internal sealed class SuperPick : LotteryGame
{
    public const int Places = 3;

    /// <summary>What a line wins at multiple 1, in the order of the plays; the page shows them as the plays' jackpots.</summary>
    public static readonly IReadOnlyList<(PickPlay Play, int Prize)> Prizes =
    [
        (PickPlay.Straight, 80_000),
        (PickPlay.WayBox3, 26_000),
        (PickPlay.WayBox6, 13_000),
    ];

    public static readonly int[] Multiples = [2, 5, 10, 50];

    public override Lottery Kind => Lottery.Pick;

    public override string Name => "pick";

    public override string Prefix => "Pick";

    public override Phrase Staked { get; } = new("Super Pick order", "超级排列投注", "超級排列投注");

    public override Phrase Won { get; } = new("Super Pick win", "超级排列中奖", "超級排列中獎");

    public override TimeSpan Cycle => TimeSpan.FromMinutes(5);

    public override TimeSpan SalesClose => TimeSpan.FromSeconds(30);

    public override int LinePrice => 100;

    public override Activity Activity => Activity.SuperPick;

    /// <summary>The digits of a draw, such as "1,2,3", or null unless it is three digits of 0 to 9.</summary>
    public static int[]? ReadDigits(string code)
    {
        var digits = code.Split(',').Select(Digit).ToArray();
        return digits.Length == Places && digits.All(digit => digit is not null) ? [.. digits.Select(digit => digit!.Value)] : null;
    }

    /// <summary>The play and digits of a line such as "7,0,7|1": three digits for Straight, two or three different ones for the boxes.</summary>
    public static (PickPlay Play, int[] Digits)? Read(string code)
    {
        var parts = code.Split('|');
        if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            || !Enum.IsDefined((PickPlay)value))
        {
            return null;
        }

        var play = (PickPlay)value;
        var digits = parts[0].Split(',').Select(Digit).ToArray();
        var places = play == PickPlay.WayBox3 ? 2 : Places;
        if (digits.Length != places || digits.Any(digit => digit is null))
        {
            return null;
        }

        int[] line = [.. digits.Select(digit => digit!.Value)];
        return play == PickPlay.Straight || line.Distinct().Count() == line.Length ? (play, line) : null;
    }

    public static string Write(IEnumerable<int> digits) => string.Join(',', digits.Select(digit => digit.ToString(CultureInfo.InvariantCulture)));

    public static string Write(PickPlay play, IEnumerable<int> digits) => $"{Write(digits)}|{(int)play}";

    /// <summary>Whether a line of the play wins the draw.</summary>
    public static bool Wins(PickPlay play, int[] digits, int[] draw) => play switch
    {
        PickPlay.Straight => digits.SequenceEqual(draw),
        PickPlay.WayBox6 => draw.Distinct().Count() == Places && digits.Order().SequenceEqual(draw.Order()),
        _ => draw.Distinct().Count() == 2 && digits.Order().SequenceEqual(draw.Distinct().Order()),
    };

    public override string Draw(Random random) => Write(Enumerable.Range(0, Places).Select(_ => random.Next(0, 10)));

    public override string? ReadDraw(string code) => ReadDigits(code) is { } digits ? Write(digits) : null;

    /// <summary>Digits keep the order in which they were sent, box lines too.</summary>
    public override LotteryLine? ReadLine(string code) =>
        Read(code) is var (play, digits) ? new LotteryLine(Write(play, digits), play == PickPlay.WayBox3 ? 2 : 1) : null;

    /// <summary>Matches are the places that hit for Straight, and the line's digits that the draw holds for the boxes.</summary>
    public override (int Matches, long Prize) Check(LotteryLine line, string draw)
    {
        var (play, digits) = Read(line.Code) ?? throw new ArgumentException($"{line.Code} is not a Super Pick line.", nameof(line));
        var drawn = ReadDigits(draw) ?? throw new ArgumentException($"{draw} is not a Super Pick draw.", nameof(draw));
        var matches = play == PickPlay.Straight ? digits.Where((digit, i) => drawn[i] == digit).Count() : digits.Count(drawn.Contains);
        return (matches, Wins(play, digits, drawn) ? PrizeOf(play) : 0);
    }

    public static int PrizeOf(PickPlay play) => Prizes.Single(prize => prize.Play == play).Prize;

    /// <summary>One rule for each play, in the order of the plays.</summary>
    public override List<LotteryConfigModel> Rules() => [.. Prizes.Select(prize => new LotteryConfigModel
    {
        id = (int)prize.Play,
        numCount = (prize.Play == PickPlay.WayBox3 ? 2 : Places).ToString(CultureInfo.InvariantCulture),
        itemId = (int)Currency.Coin,
        itemNum = prize.Prize,
        status = 1,
        lotteryType = (int)prize.Play,
        level = (int)prize.Play,
    })];

    public override void Describe(LotyIssueResponse issue)
    {
        issue.pickJackpots = [.. Prizes.Select(prize => prize.Prize)];
        issue.multipleList = [.. Multiples];
        issue.jackpot = Prizes.Max(prize => prize.Prize);
    }

    private static int? Digit(string text) =>
        text.Length == 1 && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var digit) ? digit : null;
}
