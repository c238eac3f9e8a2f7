using System.Globalization;
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>One drawn-number ball. A ball once shown blue stays blue: its users always put the blue number last.</summary>
public sealed class UISuperPikeNumberItem : Component
{
    private static readonly Color BlueText = ColorExpand.ColorFromRGB(0x3863FF);

    private UIButton? m_btnUISuperPikeNumberItem;
    private UIText? m_txtNumberText;
    private UIImage? m_bg;
    private Action<UISuperPikeNumberItem>? mClickCallback;

    public int mNumber { get; private set; }

    /// <summary>The callback is kept only for a ball that takes taps; otherwise the one before stays.</summary>
    public void ShowSuperPickNumberView(int number, bool interactable, bool blue, Action<UISuperPikeNumberItem>? clickCallback)
    {
        m_txtNumberText?.Text = number.ToString(CultureInfo.InvariantCulture);
        m_btnUISuperPikeNumberItem?.Interactable = interactable;
        m_btnUISuperPikeNumberItem?.Feedback = interactable;
        m_bg?.TakesHits = interactable;
        mNumber = number;
        if (interactable)
        {
            mClickCallback = clickCallback;
        }

        if (blue)
        {
            ResourcesManagerUtility.LoadSpriteAssetSync(SpritePathDefine.SuperBallNumberWinBlueSpritePath, m_bg);
            m_txtNumberText?.Color = BlueText;
        }
    }

    protected override void OnWake()
    {
        m_btnUISuperPikeNumberItem = Get<UIButton>();
        m_bg = Get<UIImage>();
        m_txtNumberText = Rect.Find("NumberText")?.Owner.Get<UIText>();
        m_btnUISuperPikeNumberItem?.Clicked += () => mClickCallback?.Invoke(this);
    }
}
