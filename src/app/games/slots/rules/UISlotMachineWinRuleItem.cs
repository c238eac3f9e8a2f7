/*
 * Shows a symbol beside its payout for three of a kind at the given stake.
 */
namespace Zyx.Kestova;

/// <summary>One symbol of the pay table.</summary>
public sealed class UISlotMachineWinRuleItem : Component
{
    private UIImage m_imgSymbol = null!;
    private UIText m_txtContent = null!;

    public void InitialedAndShowSlotRuleItem(SlotMachineType machineType, int index, int amount)
    {
        // Symbol ids start at 1, so index 0 shows symbol 1.
        SlotTheme.Of(machineType)?.ShowSymbol(m_imgSymbol, index + 1);
        // The multiplier is scaled by the stake before rounding, so 2.5 at a stake of 3 gives 7.5
        // and not a rounded multiplier times 3.
        m_txtContent.Text = $"3× = {NumberText.Grouped(MathF.Round(SlotMachineDataMgr.GetSlotMachineWinAmount(index) * amount))}";
    }
}
