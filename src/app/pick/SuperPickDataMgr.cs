using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Corvane;
using Corvane.UI;
using Corvane.Engine;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The three plays of Super Pick; the value is also the play that a line's code carries after its "|".</summary>
public enum SuperPickMenu { None = 0, Straight = 1, WayBox3 = 2, WayBox6 = 3 }

/// <summary>
/// Super Pick's current draw and the player's lines: for each play, six tables of 1, 2, 3, 5, 7 and 10 lines. A line holds
/// one digit per position, -1 where none has been chosen, in the order in which they were put. The lists are handed out
/// themselves, not copies, so the tables, the pads and this class all look at the same lines.
/// </summary>
public sealed class SuperPickDataMgr : Single<SuperPickDataMgr>
{
    public static List<int> mAllnputNumbers { get; } = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    public static List<int> mPickTableContainLineData { get; } = [1, 2, 3, 5, 7, 10];

    public static SuperPickMenu mCurSuperPickMenu { get; private set; }

    private static readonly Dictionary<int, List<List<int>>> mAllStraightTables_LineNumbers = MakeTables(SuperPickMenu.Straight);
    private static readonly Dictionary<int, List<List<int>>> mAllWayBox3Tables_LineNumbers = MakeTables(SuperPickMenu.WayBox3);
    private static readonly Dictionary<int, List<List<int>>> mAllWayBox6Tables_LineNumbers = MakeTables(SuperPickMenu.WayBox6);

    public int mCurSuperPickTableIndex { get; private set; }

    public LotyIssueResponse? mCurLotyIssueResponse { get; private set; }

    public int CurLinesCount => mPickTableContainLineData.ElementAtOrDefault(mCurSuperPickTableIndex);

    public int GetCurPickLines => CurLinesCount;

    public static int GetPickNumber(SuperPickMenu pickMenu) => pickMenu == SuperPickMenu.WayBox3 ? 2 : 3;

    public static int GetCurPickNumber() => GetPickNumber(mCurSuperPickMenu);

    /// <summary>False when the play is the current one already.</summary>
    public static bool UpdateSuperPickMenu(SuperPickMenu menu)
    {
        if (menu == mCurSuperPickMenu)
        {
            return false;
        }

        mCurSuperPickMenu = menu;
        return true;
    }

    public void UpdateSelectTableIndex(int tableIndex) => mCurSuperPickTableIndex = tableIndex;

    public static Dictionary<int, List<List<int>>>? GetDataSources(SuperPickMenu menu)
    {
        switch (menu)
        {
            case SuperPickMenu.Straight: return mAllStraightTables_LineNumbers;
            case SuperPickMenu.WayBox3: return mAllWayBox3Tables_LineNumbers;
            case SuperPickMenu.WayBox6: return mAllWayBox6Tables_LineNumbers;
            default:
                Debug.LogError("没有处理的类型 {0}", menu.ToString());
                return null;
        }
    }

    public static List<List<int>>? GetTableNumber(SuperPickMenu menu, int tableIndex) =>
        GetDataSources(menu)?.GetValueOrDefault(tableIndex);

    public static List<int>? GetTableLineNumber(SuperPickMenu menu, int tableIndex, int lineIndex) =>
        GetTableNumber(menu, tableIndex)?.ElementAtOrDefault(lineIndex);

    /// <summary>Copies digit by digit into the stored lines, which keep their own lists.</summary>
    public static void UpdateTableNumbers(SuperPickMenu menu, int tableIndex, List<List<int>>? tableNumbers)
    {
        if (GetTableNumber(menu, tableIndex) is not { } stored || tableNumbers is null)
        {
            return;
        }

        for (var i = 0; i < Math.Min(stored.Count, tableNumbers.Count); i++)
        {
            CopyLine(stored[i], tableNumbers[i]);
        }
    }

    public static void UpdateTableLineNumbers(SuperPickMenu menu, int tableIndex, int lineIndex, List<int>? lineNumbers)
    {
        if (GetTableLineNumber(menu, tableIndex, lineIndex) is { } stored && lineNumbers is not null)
        {
            CopyLine(stored, lineNumbers);
        }
    }

    public void ResetSuperPickSelectNumberRecord(SuperPickMenu menu)
    {
        foreach (var line in GetDataSources(menu)?.Values.SelectMany(table => table) ?? [])
        {
            CollectionsMarshal.AsSpan(line).Fill(-1);
        }
    }

    public void ResetSuperPickSelectNumberAllRecords()
    {
        ResetSuperPickSelectNumberRecord(SuperPickMenu.Straight);
        ResetSuperPickSelectNumberRecord(SuperPickMenu.WayBox3);
        ResetSuperPickSelectNumberRecord(SuperPickMenu.WayBox6);
    }

    /// <summary>
    /// Keeps the draw of an issue reply and announces it. A failure is shown and announced to no one, and a reply without a draw
    /// is announced as none: both keep the last draw, so that a poll that went wrong does not leave the page without one.
    /// </summary>
    public void SaveSuperPickIssue(int issue, HttpErrorResponse? errorResponse, LotyIssueResponse? response)
    {
        if (errorResponse is null)
        {
            mCurLotyIssueResponse = response ?? mCurLotyIssueResponse;
            EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetPickIssue, response, issue);
        }
        else if (!string.IsNullOrEmpty(errorResponse.message))
        {
            UIPageHelpUtility.PushErrorMessage(errorResponse.message, true, 2);
        }
    }

    public void ClearData() => mCurLotyIssueResponse = null;

    /// <summary>Distinct digits in the order drawn.</summary>
    public static List<int> GetLuckyDipNumber(int count)
    {
        List<int> left = [.. mAllnputNumbers];
        var result = new List<int>(count);
        for (var i = 0; i < count && left.Count > 0; i++)
        {
            var index = Chance.Range(0, left.Count);
            result.Add(left[index]);
            left.RemoveAt(index);
        }

        return result;
    }

    public static int GetSignalLuckyDipNumber() => Chance.Range(0, 10);

    /// <summary>The lines as the order and the check send them: ["1,2,3|1","4,5,6|1"].</summary>
    public string GetBetCodeString(SuperPickMenu menu, List<List<int>> numbers)
    {
        var text = new StringBuilder("[");
        for (var i = 0; i < numbers.Count; i++)
        {
            text.Append('"').AppendJoin(',', numbers[i].Select(digit => digit.ToString(CultureInfo.InvariantCulture)))
                .Append('|').Append(((int)menu).ToString(CultureInfo.InvariantCulture)).Append('"');
            if (i < numbers.Count - 1)
            {
                text.Append(',');
            }
        }

        return text.Append(']').ToString();
    }

    /// <summary>Reads "7,0,7|1": the numbers before the bar, and the play or blue number after it.</summary>
    public static bool GetSupePickCodeTypeAndNumber(string? opencode, out int type, out List<int> numbers)
    {
        numbers = [];
        if (!GetSupePickCodeType(opencode, out type))
        {
            return false;
        }

        numbers = StringUtility.SplitStringToIntList(opencode!.Split('|')[0], ',');
        return true;
    }

    public static bool GetSupePickCodeType(string? opencode, out int type)
    {
        type = 0;
        if (string.IsNullOrEmpty(opencode) || opencode.Split('|') is not [_, var typeText])
        {
            return false;
        }

        if (!int.TryParse(typeText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        type = value;
        return true;
    }

    /// <summary>Reads a draw such as "1,2,3"; pieces that are not numbers are left out.</summary>
    public static bool GetSupePickCodeNumbers(string? opencode, out List<int> numbers)
    {
        numbers = [];
        if (string.IsNullOrEmpty(opencode))
        {
            return false;
        }

        numbers = StringUtility.SplitStringToIntList(opencode, ',');
        return true;
    }

    public static string GetSuperPickTypeString(SuperPickMenu menu) => menu switch
    {
        SuperPickMenu.Straight => LocalizationManager.GetLocalizationByKey("@super_pick_type_straight"),
        SuperPickMenu.WayBox3 => LocalizationManager.GetLocalizationByKey("@super_pick_type_box_1"),
        SuperPickMenu.WayBox6 => LocalizationManager.GetLocalizationByKey("@super_pick_type_box_2"),
        _ => "",
    };

    public static string GetSuperPickTypeString(int menu) => GetSuperPickTypeString((SuperPickMenu)menu);

    public static string GetSuperPickTypeString(string? typeStr) =>
        int.TryParse(typeStr, NumberStyles.Integer, CultureInfo.InvariantCulture, out var menu) ? GetSuperPickTypeString(menu) : "";

    /// <summary>The positions of a line that a draw hits: by position for Straight, anywhere for the box plays.</summary>
    public static List<int> CheckSuperPickWinRule(SuperPickMenu type, List<int> numbers, List<int> openCodes) => type switch
    {
        SuperPickMenu.Straight when numbers.Count == openCodes.Count =>
            [.. Enumerable.Range(0, numbers.Count).Where(i => numbers[i] == openCodes[i])],
        SuperPickMenu.WayBox3 or SuperPickMenu.WayBox6 => [.. Enumerable.Range(0, numbers.Count).Where(i => openCodes.Contains(numbers[i]))],
        _ => [],
    };

    private static Dictionary<int, List<List<int>>> MakeTables(SuperPickMenu menu) => mPickTableContainLineData
        .Select((lines, table) => (table, lines))
        .ToDictionary(entry => entry.table, entry => Enumerable.Range(0, entry.lines).Select(_ => Enumerable.Repeat(-1, GetPickNumber(menu)).ToList()).ToList());

    private static void CopyLine(List<int> stored, List<int> given)
    {
        for (var j = 0; j < Math.Min(stored.Count, given.Count); j++)
        {
            stored[j] = given[j];
        }
    }
}
