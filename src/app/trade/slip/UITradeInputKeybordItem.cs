/*
 * Shows one keypad key as a digit or an icon and reports its clicks: waking hooks the button on
 * the same object, and InitialedBettingKeybordItem supplies the value and the callback that
 * receives this item.
 */
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>A key of the stake keypad: a digit, 10 (clear) or -1 (clear and close).</summary>
public sealed class UITradeInputKeybordItem : Component
{
    private Action<UITradeInputKeybordItem>? mClickCallback;

    public int mBettingKeybordValue { get; private set; }

    /// <summary>
    /// Looked up on first use and then kept, so initialising does not depend on OnWake having run.
    /// </summary>
    private UIText m_BettingNumber => field ??= Rect.Require<UIText>("BettingNumber");

    private UIImage m_BettingInputIcon => field ??= Rect.Require<UIImage>("BettingInputIcon");

    public void InitialedBettingKeybordItem(int value, Action<UITradeInputKeybordItem>? clickCallback)
    {
        (mBettingKeybordValue, mClickCallback) = (value, clickCallback);
        switch (value)
        {
            case >= 0 and <= 9:
                m_BettingNumber.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
                m_BettingInputIcon.Enabled = false;
                break;
            case 10 or -1:
                m_BettingNumber.Text = "";
                m_BettingInputIcon.Enabled = true;
                ResourcesManagerUtility.LoadSpriteAssetSync(value == 10 ? SpritePathDefine.Touzhu_huishanPath : SpritePathDefine.Touzhu_xialaPath, m_BettingInputIcon);
                break;
            default:
                // Value and callback are already stored, so a click still reports this key, with
                // its text and icon unchanged.
                Debug.LogError("无法识别的键盘值{0}", value);
                break;
        }
    }

    public void OnKeyBordItemClick() => mClickCallback?.Invoke(this);

    protected override void OnWake() => Owner.Require<UIButton>().Clicked += OnKeyBordItemClick;
}
