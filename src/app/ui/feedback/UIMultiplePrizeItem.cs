/*
 * Fills one prize row: an empty path gives the coin sprite, any other path goes to RemotePicture.
 */
using Corvane;

namespace Zyx.Kestova;

/// <summary>The row of the prize window: a picture and one or two lines.</summary>
public sealed class UIMultiplePrizeItem : Component
{
    private const float IconWidth = 148;

    private UIImage itemIcon = null!;
    private UIText itemDesc = null!;
    private UIText ItemDesc1 = null!;

    public void ShowItemContent(string? imagePath, string desc, string? desc1)
    {
        if (string.IsNullOrEmpty(imagePath))
        {
            ResourcesManagerUtility.LoadSpriteAssetSync($"{SpritePathDefine.DefaultUserCoinAvaterSpritePath}Coin", itemIcon);
        }
        else
        {
            RemotePicture.ShowPrize(itemIcon, () => imagePath, IconWidth);
        }

        itemDesc.Text = desc;
        ItemDesc1.Text = desc1 ?? "";
        // Set both ways, so a row that is filled again regains its second line; null and empty
        // both hide it.
        ItemDesc1.Owner.SetActive(!string.IsNullOrEmpty(desc1));
    }
}
