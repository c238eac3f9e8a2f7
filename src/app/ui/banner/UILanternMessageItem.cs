/*
 * Carries one message's text, data and tween for the banner controller, which calls ShowContent
 * before reading mWidth because the width is measured from the current text.
 */
using Corvane;

namespace Corvane.UI;

/// <summary>One scrolling text of a banner.</summary>
public sealed class UILanternMessageItem : Component
{
    private UIText mConentText = null!;

    public UILanternController.LoopContentItemInfor? mInforData { get; set; }

    public Tween? mContentShowTweener { get; private set; }

    public UIRect rectTransform => Rect;

    public float mWidth => mConentText.MeasureWidth(mConentText.Text);

    /// <summary>Shows the message; given none, ends a running move at once.</summary>
    public void ShowContent(UILanternController.LoopContentItemInfor? infor)
    {
        if (infor is null)
        {
            mContentShowTweener?.Complete();
            return;
        }

        mInforData = infor;
        mConentText.Text = infor.mContentMessage;
    }

    public void SetTweener(Tween? tween) => mContentShowTweener = tween;

    /// <summary>
    /// Prefers a text on this object, else requires one named Text; ShowContent and mWidth need
    /// this to have run, since the field is null before.
    /// </summary>
    protected override void OnWake() => mConentText = Owner.Get<UIText>() ?? Rect.Require<UIText>("Text");
}
