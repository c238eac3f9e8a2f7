using System.Globalization;
using Kestova.Backend.Inbox;
using Zyx.Protocol;

namespace Kestova.Backend.Lotteries;

/// <summary>
/// Super 5 Ball: five distinct numbers of 1 to 11, drawn in order every three minutes. A line is one play: Lucky 5 wins with its
/// five numbers in any order, Straight 2 and Straight 3 with their numbers in the first places, in order.
/// </summary>
internal sealed class Super5Ball : LotteryGame
{
    public const int Drawn = 5;
    public const int HighestNumber = 11;
    public const int MaxDraws = 50;

    /// <summary>The plays by their digit in a line: the count of numbers, what a line pays at stake 1.</summary>
    public static readonly IReadOnlyDictionary<int, (int Numbers, int Prize)> Plays = new Dictionary<int, (int, int)>
    {
        [1] = (5, 3_000),
        [2] = (2, 800),
        [3] = (3, 6_500),
    };

    private string[]? _refused;

    public override Lottery Kind => Lottery.Ball5;

    public override string Name => "ball5";

    public override string Prefix => "Ball5";

    public override Phrase Staked { get; } = new("Super 5 Ball order", "超级五球投注", "超級五球投注");

    public override Phrase Won { get; } = new("Super 5 Ball win", "超级五球中奖", "超級五球中獎");

    public override TimeSpan Cycle => TimeSpan.FromMinutes(3);

    /// <summary>An issue sells until its draw.</summary>
    public override TimeSpan SalesClose => TimeSpan.Zero;

    public override int LinePrice => 10;

    public override int MaxMultiple => 100;

    public override IReadOnlyCollection<int> LineCounts { get; } = [1];

    public override Activity Activity => Activity.Super5Ball;

    public override bool HasOwnOrders => true;

    /// <summary>Numbers and pairs that no line may hold, as "a" and "a,b"; chosen per issue, unless a control has set them.</summary>
    public string[] Refused(int issue) => _refused ?? [Pair(issue)];

    public void Refuse(string[] codes) => _refused = codes;

    public static string Write(IEnumerable<int> numbers) => string.Join(',', numbers.Select(number => number.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The numbers of a draw or of a line's first part, or null unless they are distinct numbers of 1 to 11.</summary>
    public static int[]? Numbers(string text)
    {
        var numbers = text.Split(',').Select(part =>
            part.Length is >= 1 and <= 2 && int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0).ToArray();
        return numbers.All(number => number is >= 1 and <= HighestNumber) && numbers.Distinct().Count() == numbers.Length ? numbers : null;
    }

    /// <summary>A line's numbers in the order chosen and its play digit, or null.</summary>
    public static (int[] Numbers, int Play)? ReadCode(string code)
    {
        var parts = code.Split('|');
        if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var play)
            || !Plays.TryGetValue(play, out var rule) || Numbers(parts[0]) is not { } numbers || numbers.Length != rule.Numbers)
        {
            return null;
        }

        return (numbers, play);
    }

    /// <summary>The entry of the refused list that the line breaks, as it is named: the pair, or the single number.</summary>
    public static string? Breaks(IEnumerable<string> refused, int[] numbers)
    {
        foreach (var entry in refused.Where(entry => entry.Length > 0))
        {
            var parts = entry.Split(',').Select(part => int.TryParse(part, CultureInfo.InvariantCulture, out var number) ? number : 0).ToArray();
            if (parts.Length == 2 ? parts.All(numbers.Contains) : numbers.Contains(parts[0]))
            {
                return parts.Length == 2 ? entry : Write([parts[0]]);
            }
        }

        return null;
    }

    public override string Draw(Random random)
    {
        var numbers = Enumerable.Range(1, HighestNumber).ToArray();
        random.Shuffle(numbers);
        return Write(numbers.Take(Drawn));
    }

    public override string? ReadDraw(string code) => Numbers(code) is { Length: Drawn } numbers ? Write(numbers) : null;

    public override LotteryLine? ReadLine(string code) => ReadCode(code) is var (numbers, play) ? new LotteryLine($"{Write(numbers)}|{play}") : null;

    public override (int Matches, long Prize) Check(LotteryLine line, string draw)
    {
        var (numbers, play) = ReadCode(line.Code) ?? throw new ArgumentException($"{line.Code} is not a Super 5 Ball line.", nameof(line));
        var drawn = Numbers(draw) ?? throw new ArgumentException($"{draw} is not a Super 5 Ball draw.", nameof(draw));
        var matches = play == 1 ? numbers.Count(drawn.Contains) : numbers.Where((number, i) => drawn[i] == number).Count();
        return (matches, matches == numbers.Length ? Plays[play].Prize : 0);
    }

    public override List<LotteryConfigModel> Rules() => [.. Plays.Select(play => new LotteryConfigModel
    {
        id = play.Key,
        numCount = play.Value.Numbers.ToString(CultureInfo.InvariantCulture),
        itemId = (int)Currency.Coin,
        itemNum = play.Value.Prize,
        status = 1,
        lotteryType = 2,
        level = play.Key,
    })];

    public override void Describe(LotyIssueResponse issue)
    {
        issue.codeBlack = Refused(issue.issue);
        issue.pickJackpots = [.. Plays.Values.Select(play => play.Prize)];
        issue.jackpot = Plays.Values.Max(play => play.Prize);
        issue.multiDrawList = [3, 5, 10, 20];
        issue.multipleList = [2, 5, 10, 50];
        issue.maxDraw = MaxDraws;
    }

    /// <summary>Each issue refuses one pair of its own.</summary>
    private static string Pair(int issue)
    {
        var first = (issue % HighestNumber) + 1;
        var second = ((issue * 7 / 3) % HighestNumber) + 1;
        return second == first ? Write([first]) : Write([first, second]);
    }
}
