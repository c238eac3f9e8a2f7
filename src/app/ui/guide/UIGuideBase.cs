using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The base of a feature's beginner guide: it counts the steps and announces the beginning, each step and the end.</summary>
public class UIGuideBase : Component
{
    /// <summary>Whether the guide has begun and not ended.</summary>
    public bool mIsShowGuide { get; set; }

    /// <summary>The mask of the current step.</summary>
    public SuperHighLightMask? mSuperHighLightMask { get; set; }

    public int GuideStep { get; set; }

    public Action? OnBeginGuideAct { get; set; }

    public Action? OnEndGuideAct { get; set; }

    /// <summary>Gets the index of the new step.</summary>
    public Action<int>? OnMoveNextAct { get; set; }

    /// <summary>The top of the tree that the guide is drawn in.</summary>
    public UIRect mCanvas => Rect.Root;

    public UIRect rectTransform => Rect;

    public virtual bool IsRunningGuide() => false;

    public virtual void CompleteShowAllGuide()
    {
    }

    public virtual void CompleteShowCurGuide(int step)
    {
    }

    /// <summary>Starts at step 0, or goes on at the current step when the guide is already showing.</summary>
    public virtual void BegingGuide(UIRect? parent, UIRect? focusTarget, UIBasePage? rootUIpage)
    {
        if (!mIsShowGuide)
        {
            (GuideStep, mIsShowGuide) = (0, true);
        }

        OnBeginGuideAct?.Invoke();
    }

    public virtual void EndGuide()
    {
        mIsShowGuide = false;
        OnEndGuideAct?.Invoke();
    }

    public virtual void MoveNext()
    {
        GuideStep++;
        OnMoveNextAct?.Invoke(GuideStep);
    }

    public virtual void SetFocusTarget(UIRect focusTarget, Vector2 sizeOffset, int focusIndex)
    {
    }

    public virtual void DoTargetStepGuide(int step, UIRect? focusTarget, UIBasePage? rootUIpage)
    {
    }
}
