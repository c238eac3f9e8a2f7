/*
 * Fills one wheel sector from its prize configuration, or blanks it when there is none. The
 * picture arrives through a callback, which checks it against the address remembered last.
 */
using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>One sector of a wheel: the prize's picture, name and amount.</summary>
public sealed class UIDiamondRouleteContentItem : Component
{
    private const float IconWidth = 60;

    private string? mIconAddress;

    private UIImage m_imgSectorIcon => field ??= Rect.Require<UIImage>("SectorIcon");

    private UIText m_txtSectorDesc => field ??= Rect.Require<UIText>("SectorDesc");

    private UIText m_txtSectorCount => field ??= Rect.Require<UIText>("SectorCount");

    public void InitialedShowRouleteContent(DrawConfigItemModel? configItemModel)
    {
        var isShown = configItemModel is not null;
        m_imgSectorIcon.Enabled = m_txtSectorDesc.Enabled = m_txtSectorCount.Enabled = isShown;
        if (configItemModel is null)
        {
            return;
        }

        m_txtSectorDesc.Text = configItemModel.itemName ?? "";
        // An amount of zero or less leaves the count empty, so only the name and picture show.
        m_txtSectorCount.Text = configItemModel.itemNum > 0 ? NumberText.Grouped(configItemModel.itemNum) : "";
        mIconAddress = configItemModel.itemPic;
        UIMatchHelper.ShowPrizeIcon(m_imgSectorIcon, mIconAddress, OnIconDownloaded);
    }

    private void OnIconDownloaded(Sprite? sprite, string address)
    {
        // The sector may have been given another prize, or been destroyed, while the picture was
        // loading.
        if (sprite is null || address != mIconAddress || !m_imgSectorIcon.IsAlive())
        {
            return;
        }

        m_imgSectorIcon.Sprite = sprite;
        // Keeps the picture's proportions at a fixed width: a 120 by 80 sprite becomes 60 by 40.
        m_imgSectorIcon.Rect.SizeDelta = new Vector2(IconWidth, IconWidth * sprite.Size.Y / sprite.Size.X);
    }
}
