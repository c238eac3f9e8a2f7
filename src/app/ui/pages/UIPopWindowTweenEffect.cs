using System.Collections;

namespace Corvane.UI;

/// <summary>On a pop window's root: fades the mask and zooms the content when the window opens and closes.</summary>
public sealed class UIPopWindowTweenEffect : Component
{
    private const string ShowMaskColor = "showMaskColor";
    private const string ShowContentScale = "showContentScale";
    private const string HideMaskColor = "hideMaskColor";
    private const string HideContentScale = "hideContentScale";

    private static readonly Vector4 s_ClearMask = new(1, 1, 1, 0);
    private static readonly Vector4 s_DarkMask = new(1, 1, 1, 0.686f);
    private static readonly Vector4 s_TinyContent = new(0.01f, 0.01f, 0.01f, 1);

    private readonly List<Tween> mTweens = [];
    private readonly List<UIRect> mZoomedAsPictures = [];
    private Routine? mPendingHide;

    /// <summary>The target of the colour entries that name none.</summary>
    public UIImage? Mask { get; set; }

    /// <summary>The target of the scale entries that name none.</summary>
    public UIRect? Content { get; set; }

    public List<TweenEffectConfigure>? mPopWindowShowEffect { get; set; } =
    [
        new() { mID = ShowMaskColor, easeType = Ease.Linear, mStartValue = s_ClearMask, mEndValue = s_DarkMask, mDuration = 0.3f },
        new() { mID = ShowContentScale, mStartValue = s_TinyContent, mEndValue = Vector4.One, mDuration = 0.3f },
    ];

    public List<TweenEffectConfigure>? mPopWindowHideEffect { get; set; } =
    [
        new() { mID = HideMaskColor, easeType = Ease.Linear, mStartValue = s_DarkMask, mEndValue = s_ClearMask, mDuration = 0.3f },
        new() { mID = HideContentScale, easeType = Ease.InCirc, mStartValue = Vector4.One, mEndValue = s_TinyContent, mDuration = 0.3f },
    ];

    /// <summary>Whether the hide list is playing.</summary>
    public bool IsClosing => mPendingHide is { IsDone: false };

    public void ShowTweenEffect(Action? completeCallback)
    {
        Restart(mPopWindowShowEffect, ShowMaskColor, ShowContentScale);
        CompleteAfter(mPopWindowShowEffect, completeCallback);
    }

    /// <summary>Puts the window in its shown state at once, calling off a close under way.</summary>
    public void ShowNoTweenEffect(Action? completeCallback)
    {
        Restart(mPopWindowShowEffect, ShowMaskColor, ShowContentScale);
        mTweens.ForEach(tween => tween.Complete());
        completeCallback?.Invoke();
    }

    public void HideTweenEffect(Action? completeCallback)
    {
        Restart(mPopWindowHideEffect, HideMaskColor, HideContentScale, zoomAsPicture: true);

        // The second half of a double click must not work a button of the shrinking window.
        Content?.Owner.GetOrAdd<UIGroup>().TakesHits = false;
        mPendingHide = CompleteAfter(mPopWindowHideEffect, () =>
        {
            StopZoomingAsPictures();
            completeCallback?.Invoke();
        });
    }

    public static IEnumerator DelayComplete(float tweenTime, Action? completeCallback) => AsyncManager.DelayDoAction(tweenTime, completeCallback);

    private static Color ToColor(Vector4 value) => new(value.X, value.Y, value.Z, value.W);

    // A window that shrinks away is drawn from a picture of its content at full size; one that opens is drawn as it is.
    private void Restart(List<TweenEffectConfigure>? entries, string colorKind, string scaleKind, bool zoomAsPicture = false)
    {
        mPendingHide?.Stop();
        mTweens.ForEach(tween => tween.Kill());
        mTweens.Clear();
        StopZoomingAsPictures();
        Content?.Get<UIGroup>()?.TakesHits = true;
        foreach (var entry in entries?.FindAll(entry => entry.mIsEnable) ?? [])
        {
            if (entry.mID != colorKind && entry.mID != scaleKind)
            {
                Debug.LogError($"No DealWith{entry.mID}");
            }
            else if ((entry.mID == colorKind ? StartFade(entry) : StartZoom(entry, zoomAsPicture)) is { } tween)
            {
                mTweens.Add(tween.WithEase(entry.easeType));
            }
            else
            {
                Debug.LogError("Not Set Target");
            }
        }
    }

    private Tween? StartFade(TweenEffectConfigure entry)
    {
        var image = entry.mTarget is null ? Mask : entry.mTarget.Get<UIImage>();
        image?.Color = ToColor(entry.mStartValue);
        return image?.TweenColor(ToColor(entry.mEndValue), entry.mDuration);
    }

    private Tween? StartZoom(TweenEffectConfigure entry, bool asPicture)
    {
        var rect = entry.mTarget?.Rect ?? Content;
        rect?.Scale = entry.mStartValue.AsVector2();
        if (asPicture && rect is not null)
        {
            rect.ZoomsAsPicture = true;
            mZoomedAsPictures.Add(rect);
        }

        return rect?.TweenScale(entry.mEndValue.AsVector2(), entry.mDuration);
    }

    private void StopZoomingAsPictures()
    {
        mZoomedAsPictures.ForEach(rect => rect.ZoomsAsPicture = false);
        mZoomedAsPictures.Clear();
    }

    private Routine? CompleteAfter(List<TweenEffectConfigure>? entries, Action? completeCallback)
    {
        if (entries is { Count: > 0 })
        {
            return StartRoutine(DelayComplete(entries.Max(entry => entry.mIsEnable ? entry.mDuration : 0), completeCallback));
        }

        completeCallback?.Invoke();
        return null;
    }

    /// <summary>One tween of a list. Its values are red, green, blue and alpha for a colour, x and y for a scale.</summary>
    [TemplateData]
    public sealed class TweenEffectConfigure
    {
        public string? mID { get; set; }

        public bool mIsEnable { get; set; } = true;

        public SceneObject? mTarget { get; set; }

        public Ease easeType { get; set; } = Ease.OutQuad;

        public Vector4 mStartValue { get; set; }

        public Vector4 mEndValue { get; set; }

        public float mDuration { get; set; }
    }
}
