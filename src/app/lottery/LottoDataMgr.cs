using System.Globalization;
using System.Text;
using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// Super Lotto's data: the last replies, announced on the bus, and the six tables of lines that the player fills. A line holds six reds
/// (positions 0 to 5) and a blue (position 6); -1 is an empty position. Lines are shared by reference with the tables and pads on screen.
/// </summary>
public sealed class LottoDataMgr : Single<LottoDataMgr>
{
    public static LotyIssueResponse? m_IssueInfo;
    public static LotyCheckResponse? m_LottoCheckNumsInfo;
    public static List<LotteryConfigModel> m_LottoRuleInfos = [];
    public static LotyOrderResponse? m_LottoPlaceOrderInfos;

    /// <summary>Past draws. The results window keeps this list; the data manager never writes it.</summary>
    public static readonly List<LotySimpleIssueModel> m_LottoHistoryInfos = [];

    public static readonly List<int> mAllnputNumbers = [.. Enumerable.Range(1, 33)];
    public static readonly List<int> mAlSpeciallnputNumbers = [.. Enumerable.Range(1, 16)];
    public static readonly List<int> mLottoTableContainLineData = [1, 2, 3, 5, 7, 10];
    public static readonly int mPickMaxInputNumber = 7;

    public static readonly Dictionary<int, List<List<int>>> mAllStraightTables_LineNumbers = EmptyTables();

    /// <summary>The table the player works in, 0 to 5.</summary>
    public int mCurSuperLottoTableIndex { get; private set; }

    public int CurLinesCount => mLottoTableContainLineData[mCurSuperLottoTableIndex];

    public static void SaveLottoIssueInfo(LotyIssueResponse issue)
    {
        m_IssueInfo = issue;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetLottoIssue, issue);
    }

    public static void SaveBallHistoryInfo(ResponseModelGetLottoHistory? reply, HttpErrorResponse? error) =>
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetLottoHistory, reply, error);

    public static void SaveLottoCheckNumsInfo(LotyCheckResponse check)
    {
        m_LottoCheckNumsInfo = check;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetLottoCheckNumber, check);
    }

    public static void SaveLottoRuleInfo(List<LotteryConfigModel> rules)
    {
        m_LottoRuleInfos = rules;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetLottoRule, rules);
    }

    public static void SaveLottoPlaceOrderInfo(LotyOrderResponse order)
    {
        m_LottoPlaceOrderInfos = order;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetLottoPlaceOrder, order);
    }

    /// <summary>Stored as given: callers pass 0 to 5.</summary>
    public void UpdateSelectTableIndex(int tableIndex) => mCurSuperLottoTableIndex = tableIndex;

    /// <summary>The stored lines themselves: writing into them writes the table.</summary>
    public static List<List<int>> GetTableNumber(int tableIndex) => mAllStraightTables_LineNumbers[tableIndex];

    /// <summary>Copies line by line and position by position, as far as both go; what lies beyond keeps its values.</summary>
    public static void UpdateTableNumbers(int tableIndex, List<List<int>> lines)
    {
        var stored = mAllStraightTables_LineNumbers[tableIndex];
        for (var i = 0; i < Math.Min(stored.Count, lines.Count); i++)
        {
            Copy(lines[i], stored[i]);
        }
    }

    public static void UpdateTableLineNumbers(int tableIndex, int lineIndex, List<int> line) =>
        Copy(line, mAllStraightTables_LineNumbers[tableIndex][lineIndex]);

    /// <summary>Empties every line of every table; the current table stays.</summary>
    public void ResetSuperLottoSelectNumberRecord()
    {
        foreach (var line in mAllStraightTables_LineNumbers.Values.SelectMany(table => table))
        {
            for (var i = 0; i < line.Count; i++)
            {
                line[i] = -1;
            }
        }
    }

    public void ClearData() => m_IssueInfo = null;

    /// <summary>Distinct reds in the order drawn.</summary>
    public static List<int> GetLuckyDipNumber(int count)
    {
        var left = new List<int>(mAllnputNumbers);
        var drawn = new List<int>(count);
        for (var i = 0; i < count && left.Count > 0; i++)
        {
            var index = Chance.Range(0, left.Count);
            drawn.Add(left[index]);
            left.RemoveAt(index);
        }

        return drawn;
    }

    public static int GetSignalLuckyDipNumber() => mAlSpeciallnputNumbers[Chance.Range(0, mAlSpeciallnputNumbers.Count)];

    /// <summary>The lines as an order or a check sends them: ["01,02,03,04,05,06|07",...]; the last number of a line is its blue.</summary>
    public string GetBetCodeString(List<List<int>> lines)
    {
        var text = new StringBuilder("[");
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            text.Append('"');
            text.AppendJoin(',', line.Take(line.Count - 1).Select(Digits));
            text.Append('|').Append(Digits(line[^1])).Append('"');
            if (i < lines.Count - 1)
            {
                text.Append(',');
            }
        }

        return text.Append(']').ToString();

        static string Digits(int number) => number.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Reads "reds|blue": the blue into <paramref name="type"/>, the reds that read as numbers into <paramref name="numbers"/>.</summary>
    public static bool GetSupePickCodeTypeAndNumber(string? code, out int type, out List<int> numbers)
    {
        (type, numbers) = (0, []);
        if (string.IsNullOrEmpty(code))
        {
            return false;
        }

        var parts = code.Split('|');
        if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out type))
        {
            type = 0;
            return false;
        }

        numbers = StringUtility.SplitStringToIntList(parts[0], ',');
        return true;
    }

    private static Dictionary<int, List<List<int>>> EmptyTables() => mLottoTableContainLineData
        .Select((lineCount, table) => (table, lines: Enumerable.Range(0, lineCount).Select(_ => Enumerable.Repeat(-1, mPickMaxInputNumber).ToList()).ToList()))
        .ToDictionary(entry => entry.table, entry => entry.lines);

    private static void Copy(List<int> from, List<int> to)
    {
        for (var i = 0; i < Math.Min(from.Count, to.Count); i++)
        {
            to[i] = from[i];
        }
    }
}

/// <summary>Helpers for the lotteries' code texts.</summary>
public static class String_Ex
{
    /// <summary>The numbers of a draw as texts, reds first and the blue last; what follows a second "|" is ignored.</summary>
    public static List<string> OpenCodeList(string code)
    {
        var parts = code.Split('|');
        List<string> numbers = [.. parts[0].Split(',')];
        if (parts.Length > 1)
        {
            numbers.Add(parts[1]);
        }

        return numbers;
    }
}
