/*
 * Draws one pay line as a number and a row of cells, one for each value in its configuration; a
 * value above 0 lights its cell.
 */
using Corvane;

namespace Zyx.Kestova;

/// <summary>One line, as its number and a small grid.</summary>
public sealed class UISlotMachineWinLineItem : Component
{
    private readonly List<UISlotMachineWinLineSubItem> mAllUISlotMachineWinLineSubItems = [];

    private UIText m_txtNumber = null!;
    private UIRect m_Cells = null!;

    public void InitialedAndShowSlotMachineWinLine(IReadOnlyList<int> configure)
    {
        // SiblingIndex starts at 0, so the first row reads 1.
        m_txtNumber.Text = $"{Rect.SiblingIndex + 1}";
        UIDynamicListHelper.ShowRows(
            m_Cells, PathDefine.UISlotMachineWinLineSubItemPath, mAllUISlotMachineWinLineSubItems, configure,
            (cell, value) => cell.InitialedAndShowSlotMachineWinLineSubItem(value));
    }
}
