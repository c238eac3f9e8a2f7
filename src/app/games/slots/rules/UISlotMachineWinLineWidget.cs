/*
 * Lists the winning lines, one row each, taking them from SlotMachineDataMgr. The rows are filled
 * whenever the tab becomes visible, so the window has nothing to pass in.
 */
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The tab that draws the fifteen lines.</summary>
public sealed class UISlotMachineWinLineWidget : UIBaseWidget
{
    private readonly List<UISlotMachineWinLineItem> mAllUISlotMachineWinLineItems = [];

    [Child] private UIRect m_PayLines = null!;

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        CreateAndShowSlotMachineWinningLineItems();
    }

    private void CreateAndShowSlotMachineWinningLineItems()
    {
        var lines = SlotMachineDataMgr.SlotMachineWinningLines;
        // Each line is itself a list of cell values, which the row spreads over its grid.
        UIDynamicListHelper.ShowRows(
            m_PayLines, PathDefine.UISlotMachineWinLineItemPath, mAllUISlotMachineWinLineItems, lines,
            (row, line) => row.InitialedAndShowSlotMachineWinLine(line));
    }
}
