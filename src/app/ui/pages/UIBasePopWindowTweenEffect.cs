using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>A pop window that opens and closes with the tweens of its template's <see cref="UIPopWindowTweenEffect"/>.</summary>
public abstract class UIBasePopWindowTweenEffect : UIBasePopWindow
{
    private UIPopWindowTweenEffect mTweenEffect = null!;
    private bool mIsShowTweenEffect = true;

    /// <summary>Whether the window is hidden or on its way out.</summary>
    public bool IsClosed => !mIsActivite || mTweenEffect.IsClosing;

    /// <summary>From now on this window comes up at once.</summary>
    public virtual void ShowPopWindowDirect() => mIsShowTweenEffect = false;

    /// <summary>Plays the closing tweens, hides the window and calls back. Only the first call of a showing counts.</summary>
    public virtual void HidePopWindow(Action? callback)
    {
        if (IsClosed)
        {
            return;
        }

        mTweenEffect.HideTweenEffect(() =>
        {
            UIPageManager.HidePopwindow(this);
            callback?.Invoke();
        });
    }

    /// <summary>The handler for a close button.</summary>
    public void Close() => HidePopWindow(null);

    /// <summary>The handler for a confirm button: runs the action and closes, once in a showing.</summary>
    protected void ConfirmAndClose(Action? action)
    {
        if (!IsClosed)
        {
            RunThenClose(action, Close);
        }
    }

    protected override void OnInitialed()
    {
        mTweenEffect = ConnectGameObjectInstance.Require<UIPopWindowTweenEffect>();
        base.OnInitialed();
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        if (mIsShowTweenEffect)
        {
            mTweenEffect.ShowTweenEffect(null);
        }
        else
        {
            mTweenEffect.ShowNoTweenEffect(null);
        }
    }

    protected override void OnReShowPage()
    {
        base.OnReShowPage();
        if (mTweenEffect.IsClosing)
        {
            mTweenEffect.ShowNoTweenEffect(null);
        }
    }
}
