/*
 * Shows one machine's picture and name on a button, and hands a click on to the callback given
 * with the machine type.
 */
using Corvane;

namespace Zyx.Kestova;

/// <summary>One machine's card in the list.</summary>
public sealed class UISlotMachineListItem : Component
{
    private UIButton m_btnItemButton = null!;
    private UIText m_txtSlotNameText = null!;

    public SlotMachineType mMachineType { get; private set; }

    public Action<SlotMachineType, object>? mClickCallback { get; private set; }

    public void ShowSlotMachineItem(SlotMachineType slotMachineType, Action<SlotMachineType, object>? callback)
    {
        (mMachineType, mClickCallback) = (slotMachineType, callback);
        // A type without a theme keeps the previous picture and name, though its type and callback
        // are already stored.
        if (SlotTheme.Of(slotMachineType) is { } theme)
        {
            ResourcesManagerUtility.LoadSpriteAssetSync(theme.ListSpritePath, m_btnItemButton.Image);
            m_txtSlotNameText.Text = LocalizationManager.GetLocalizationByKey(theme.NameKey);
        }
    }

    /// <summary>
    /// Subscribed once here; refilling the card only swaps the callback, so clicks do not multiply.
    /// </summary>
    protected override void OnWake() => m_btnItemButton.Clicked += OnItemClick;

    private void OnItemClick() => mClickCallback?.Invoke(mMachineType, this);
}
