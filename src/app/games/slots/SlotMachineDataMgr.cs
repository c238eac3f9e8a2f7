using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>What the three machines share: the configuration, the last spin, the reels' strips, and the tables of lines and wins.</summary>
public static class SlotMachineDataMgr
{
    public const int SlotMachineWheelCount = 3;
    public const int SlotMachineWheelItemCountPer = 20;
    public const int SymbolCount = 8;

    private const int RowCount = 3;
    private const int FirstRowPosition = 1;
    private const int BigWinMultiple = 4;
    private const int FallbackStake = 100;

    private static readonly float[] mSlotMachineWinAmount = [1, 1.5f, 2, 2.5f, 8, 10, 12, 15];

    private static AccountMemberInfo? mUnsettledBalances;
    private static int mAccountVersionAtSpin;

    public static SlotsResponse? mCurSlotMachine { get; private set; }

    public static SlotsRequestResponse? mSlotResponse { get; private set; }

    /// <summary>The nine cells of each line, row by row. A hit's type is its line's index plus 1.</summary>
    public static IReadOnlyList<IReadOnlyList<int>> SlotMachineWinningLines { get; } =
    [
        [0, 0, 0, 1, 1, 1, 0, 0, 0],
        [1, 1, 1, 0, 0, 0, 0, 0, 0],
        [0, 0, 0, 0, 0, 0, 1, 1, 1],
        [1, 0, 0, 0, 1, 0, 0, 0, 1],
        [0, 0, 1, 0, 1, 0, 1, 0, 0],
        [1, 1, 0, 0, 0, 1, 0, 0, 0],
        [0, 1, 1, 1, 0, 0, 0, 0, 0],
        [0, 0, 0, 0, 0, 1, 1, 1, 0],
        [0, 0, 0, 1, 0, 0, 0, 1, 1],
        [0, 0, 1, 1, 1, 0, 0, 0, 0],
        [0, 0, 0, 1, 1, 0, 0, 0, 1],
        [1, 0, 0, 0, 1, 1, 0, 0, 0],
        [0, 0, 0, 0, 1, 1, 1, 0, 0],
        [1, 0, 1, 0, 1, 0, 0, 0, 0],
        [0, 0, 0, 0, 1, 0, 1, 0, 1],
    ];

    /// <summary>A strip of symbol ids for each reel. A reel at rest shows positions 1 to 3; the others are filler.</summary>
    public static List<List<int>> mAllSlotMachineWheelItems { get; } = new(SlotMachineWheelCount);

    /// <summary>1 when the last spin was a big win, else 0.</summary>
    public static int BigWinLevel { get; private set; }

    /// <summary>The stake with which the last spin was asked for.</summary>
    public static int CostCoin { get; private set; }

    public static int WinAmount => mSlotResponse?.result?.bonus ?? 0;

    /// <summary>For each winning line of the last spin, its row on each reel.</summary>
    public static List<List<int>>? SlotMachineHitInforWinningLines => mSlotResponse?.result?.hitInfo?.ConvertAll(hit => GetWinLinePos(hit.type - 1));

    public static void SaveSlotMachineData(ResponseModelOfSlotsResponse? response, HttpErrorResponse? errorResponse)
    {
        mCurSlotMachine = errorResponse is null ? response?.data : null;
        mAllSlotMachineWheelItems.Clear();
        InitialedSlotWheelItems();
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetSlotMachineConfigure, response, errorResponse);
    }

    /// <summary>A reply without a result is published as a failure.</summary>
    public static void SaveSlotMachineAward(int costCoin, ResponseModelOfSlotsRequestResponse? response, HttpErrorResponse? errorResponse)
    {
        errorResponse = ApiReply.FailureOf(response?.data?.result, errorResponse);
        mSlotResponse = errorResponse is null ? response?.data : null;
        if (mSlotResponse?.memberInfo is { } balances)
        {
            (mUnsettledBalances, mAccountVersionAtSpin) = (balances, OauthDataMgr.AccountVersion);
        }

        CostCoin = costCoin;
        BigWinLevel = costCoin > 0 && WinAmount / costCoin >= BigWinMultiple ? 1 : 0;
        if (UIPageManager.CurUIBaseChangePage is not UISlotMachineBasePage)
        {
            // The player has left, so no reels will stop on this spin.
            SettleSpin();
        }

        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetSlotMachineAward, response, errorResponse);
    }

    /// <summary>Shows the balances that the last spin left. Only once, and not over those of a later reply.</summary>
    public static void SettleSpin()
    {
        if (mAccountVersionAtSpin == OauthDataMgr.AccountVersion)
        {
            OauthDataMgr.UpdateAccount(mUnsettledBalances);
        }

        mUnsettledBalances = null;
    }

    public static void ClearData() => (mCurSlotMachine, mSlotResponse) = (null, null);

    public static void InitialedSlotWheelItems()
    {
        if (mCurSlotMachine?.initItems is not { Count: > 0 } grid)
        {
            return;
        }

        for (var reel = 0; reel < SlotMachineWheelCount; reel++)
        {
            mAllSlotMachineWheelItems.Add([.. Enumerable.Range(0, SlotMachineWheelItemCountPer).Select(_ => Chance.Range(1, SymbolCount + 1))]);
        }

        WriteGrid(grid);
    }

    public static void UpdateSlotMachineWheelItems()
    {
        if (mSlotResponse?.result?.items is { Count: > 0 } grid)
        {
            WriteGrid(grid);
        }
    }

    /// <summary>Writes the last spin's grid into the strips; false when there is no spin.</summary>
    public static bool UpdateDataWithTemp()
    {
        UpdateSlotMachineWheelItems();
        return mSlotResponse is not null;
    }

    public static SlotsItemResponse? GetSlotsItemResponseById(int id) => mCurSlotMachine?.itemList?.Find(item => item.itemId == id);

    /// <summary>The symbol at a position of a strip, which wraps both ways.</summary>
    public static SlotsItemResponse? GetSlotsItemResponseByIndex(int wheelIndex, int dataIndex) =>
        mAllSlotMachineWheelItems.ElementAtOrDefault(wheelIndex) is { Count: > 0 and var length } strip
            ? GetSlotsItemResponseById(strip[(dataIndex % length + length) % length])
            : null;

    /// <summary>A line's row on each reel.</summary>
    public static List<int> GetWinLinePos(int winlineIndex)
    {
        // A plain loop: the queries over pairs of numbers that it replaces were compiled in the frame where a win first shows.
        List<int> rows = [0, 0, 0];
        var marks = SlotMachineWinningLines[winlineIndex];
        for (var cell = 0; cell < marks.Count; cell++)
        {
            if (marks[cell] != 0)
            {
                rows[cell % SlotMachineWheelCount] = cell / SlotMachineWheelCount;
            }
        }

        return rows;
    }

    /// <summary>What three of the symbol at that index pay, in stakes. For the pay table only: the server works out the wins.</summary>
    public static float GetSlotMachineWinAmount(int index) => mSlotMachineWinAmount.ElementAtOrDefault(index);

    /// <summary>The lowest stake, which is the same on every machine.</summary>
    public static int GetDefaultSlotBettingAmount(SlotMachineType machineType) =>
        mCurSlotMachine?.betLevels is [var lowest, ..] ? lowest : FallbackStake;

    public static int GetLocalStoreSlotBettingAccount(SlotMachineType machineType) => PlayerPrefsManager.GetInt(StakeKey(machineType));

    public static void SetLocalStoreSlotBettingAccount(SlotMachineType machineType, int value) => PlayerPrefsManager.SetInt(StakeKey(machineType), value);

    private static string StakeKey(SlotMachineType machineType) =>
        string.Format(CultureInfo.InvariantCulture, PlayerPrefsKeyDefine.DefaultSlotMachineAccount, OauthDataMgr.Uid, (int)machineType);

    private static void WriteGrid(List<List<int>> grid)
    {
        foreach (var (reel, strip) in mAllSlotMachineWheelItems.Index())
        {
            for (var row = 0; row < RowCount; row++)
            {
                strip[FirstRowPosition + row] = grid[row][reel];
            }
        }
    }
}
