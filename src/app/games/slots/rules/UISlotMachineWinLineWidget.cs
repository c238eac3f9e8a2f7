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
        UIDynamicListHelper.ShowRows(
            m_PayLines, PathDefine.UISlotMachineWinLineItemPath, mAllUISlotMachineWinLineItems, lines,
            (row, line) => row.InitialedAndShowSlotMachineWinLine(line));
    }
}

/// <summary>One line, as its number and a small grid.</summary>
public sealed class UISlotMachineWinLineItem : Component
{
    private readonly List<UISlotMachineWinLineSubItem> mAllUISlotMachineWinLineSubItems = [];

    private UIText m_txtNumber = null!;
    private UIRect m_Cells = null!;

    public void InitialedAndShowSlotMachineWinLine(IReadOnlyList<int> configure)
    {
        m_txtNumber.Text = $"{Rect.SiblingIndex + 1}";
        UIDynamicListHelper.ShowRows(
            m_Cells, PathDefine.UISlotMachineWinLineSubItemPath, mAllUISlotMachineWinLineSubItems, configure,
            (cell, value) => cell.InitialedAndShowSlotMachineWinLineSubItem(value));
    }
}

/// <summary>One cell of that grid, lit when the line runs through it.</summary>
public sealed class UISlotMachineWinLineSubItem : Component
{
    private SceneObject m_goSelectICon = null!;
    private SceneObject m_goUnSelectICon = null!;
    private UIImage m_imgIcon = null!;

    public void InitialedAndShowSlotMachineWinLineSubItem(int configureValue)
    {
        var isOnLine = configureValue > 0;
        m_goSelectICon.SetActive(isOnLine);
        m_goUnSelectICon.SetActive(!isOnLine);
        m_imgIcon.Enabled = isOnLine;
    }
}
