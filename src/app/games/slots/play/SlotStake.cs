namespace Zyx.Kestova;

/// <summary>The stake on one machine: it moves between the server's levels, and every choice is stored for the next visit.</summary>
public sealed class SlotStake
{
    private readonly SlotMachineType mMachineType;
    private readonly List<int> mBettingLevel;

    /// <param name="levels">In ascending order.</param>
    public SlotStake(SlotMachineType machineType, IEnumerable<int> levels)
    {
        mMachineType = machineType;
        mBettingLevel = [.. levels];
        mCurBettingCount = GetDefaultBettingCost();
        if (mCurBettingCount == 0)
        {
            Choose(GetPerfectBettingCost());
        }
    }

    public int mCurBettingCount { get; private set; }

    public void Lower() => Choose(mBettingLevel.FindLast(level => level < mCurBettingCount));

    public void Raise() => Choose(mBettingLevel.Find(level => level > mCurBettingCount));

    public void RaiseToMax() => Choose(mBettingLevel.LastOrDefault());

    /// <summary>The stored stake while it is still offered and affordable, else 0.</summary>
    private int GetDefaultBettingCost()
    {
        var stored = SlotMachineDataMgr.GetLocalStoreSlotBettingAccount(mMachineType);
        return stored <= OauthDataMgr.UserConin && mBettingLevel.Contains(stored) ? stored : 0;
    }

    private int GetPerfectBettingCost() => mBettingLevel.LastOrDefault(level => level <= OauthDataMgr.UserConin, mBettingLevel.FirstOrDefault());

    /// <param name="level">0 when there is no level to go to.</param>
    private void Choose(int level)
    {
        if (level > 0 && level != mCurBettingCount)
        {
            mCurBettingCount = level;
            SlotMachineDataMgr.SetLocalStoreSlotBettingAccount(mMachineType, level);
        }
    }
}
