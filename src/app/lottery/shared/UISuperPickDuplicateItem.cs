/*
 * Keeps one multiple and its callback, and passes both the item and the multiple on when tapped.
 * OnWake finds the label and hooks the button, so it has to run before ShowPickDuplicateView for
 * the text to be written.
 */
using System.Globalization;
using Corvane;

namespace Zyx.Kestova;

/// <summary>One preset of a multiple-bet window, such as "5X". A tap reports its multiple.</summary>
public sealed class UISuperPickDuplicateItem : Component
{
    private UIText? m_txtDuplicateText;
    private Action<UISuperPickDuplicateItem, int>? mClickCallback;

    public int mNumber { get; private set; }

    public void ShowPickDuplicateView(int number, Action<UISuperPickDuplicateItem, int>? clickCallback)
    {
        (mNumber, mClickCallback) = (number, clickCallback);
        m_txtDuplicateText?.Text = string.Format(CultureInfo.InvariantCulture, "{0}X", number);
    }

    public void OnItemClick() => mClickCallback?.Invoke(this, mNumber);

    protected override void OnWake()
    {
        m_txtDuplicateText = Rect.Find("DuplicateText")?.Owner.Get<UIText>();
        Get<UIButton>()?.Clicked += OnItemClick;
    }
}
