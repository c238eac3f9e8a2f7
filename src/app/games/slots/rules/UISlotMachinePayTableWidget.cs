/*
 * Fills the pay table for one machine and stake. The rule window calls ShowSlotMachineRule once
 * the tab is shown, which refills the rows and writes the stake into the tip.
 */
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The tab that shows what three of each symbol pay.</summary>
public sealed class UISlotMachinePayTableWidget : UIBaseWidget
{
    private readonly List<UISlotMachineWinRuleItem> mAllUISlotMachineWinRuleItems = [];

    [Child] private UIRect m_Panel = null!;
    [Child] private UIText m_SlotRuleTip = null!;

    public void ShowSlotMachineRule(SlotMachineType slotMachineType, int amount)
    {
        CreateAndShowSlotMachineRuleItems(slotMachineType, amount);
        m_SlotRuleTip.Text = LocalizationManager.Format("@slotRulesBet", amount);
    }

    /// <summary>
    /// Rows are numbered from 0, so a SymbolCount of 8 would give indices 0 to 7.
    /// </summary>
    private void CreateAndShowSlotMachineRuleItems(SlotMachineType slotMachineType, int amount) =>
        UIDynamicListHelper.ShowRows(
            m_Panel, PathDefine.UISlotMachineWinRuleItemPath, mAllUISlotMachineWinRuleItems, [.. Enumerable.Range(0, SlotMachineDataMgr.SymbolCount)],
            (row, index) => row.InitialedAndShowSlotRuleItem(slotMachineType, index, amount));
}
