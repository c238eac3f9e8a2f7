using System.Globalization;

namespace Zyx.Kestova;

/// <summary>The prize of a letter: its picture and how many.</summary>
public sealed class UIInBoxRewardItem : Component
{
    private UIImage mImageItemIcon = null!;
    private UIText mTxtItemCount = null!;
    private string? mWantedPicture;

    public void ShowInBoxRewardView(int itemId, int count, string? imageUrl)
    {
        mTxtItemCount.Text = NumberText.Grouped(count);
        mWantedPicture = imageUrl;
        RemotePicture.ShowPrize(mImageItemIcon, () => mWantedPicture);
    }
}
