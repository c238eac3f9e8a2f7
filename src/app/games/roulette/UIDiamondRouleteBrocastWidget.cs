/*
 * Cycles through the recent wins in DrawDataMgr's current draw response, one sliding panel at a
 * time. Becoming visible starts a coroutine that alternates between two states held in
 * mIsShowingBrocase: hidden, it waits, fills in the next win and slides in; shown, it waits and
 * slides out. The list is read afresh on each pass, so a new response is picked up without a
 * restart.
 */
using System.Collections;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The ticker of recent wins: a panel that slides in with one win, stays, slides out, and comes back with the next.</summary>
public sealed class UIDiamondRouleteBrocastWidget : UIBaseWidget
{
    private const float OutX = -500;
    private const float SlideSeconds = 0.5f;
    private const float StaySeconds = 2;
    private const float AwaySeconds = 1;
    private const float EmptyWaitSeconds = 0.5f;

    [Child] private UIText m_UserName = null!;
    [Child] private UIText m_WinInfor = null!;
    [Child] private UIRect m_BgImage = null!;

    /// <summary>
    /// Index of the next win to show. It outlives a run of the loop, so a later run carries on from
    /// there.
    /// </summary>
    private int mBrocastIndex = -1;
    private bool mIsShowingBrocase;

    public void ShowOrHideBrocaseTween(bool isShow)
    {
        mIsShowingBrocase = isShow;
        // A slide still running would pull the panel against the new one.
        Tween.KillAll(m_BgImage);
        m_BgImage.TweenAnchoredX(isShow ? 0 : OutX, SlideSeconds).WithEase(Ease.InOutQuint);
    }

    public void ShowDiamondBrocast(DrawHitItem drawHitItem)
    {
        m_UserName.Text = drawHitItem.username ?? "";
        m_WinInfor.Text = string.Format(LocalizationManager.GetLocalizationByKey("@diamondRouleteWinBrocast"), NumberText.Grouped(drawHitItem.itemNum), drawHitItem.itemName);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        StartCoroutine(LoopShowDiamongBrocast());
    }

    private IEnumerator LoopShowDiamongBrocast()
    {
        Tween.KillAll(m_BgImage);
        // An earlier run may have stopped with the panel in view, so it is parked outside first.
        m_BgImage.AnchoredPosition = new Vector2(OutX, m_BgImage.AnchoredPosition.Y);
        mIsShowingBrocase = false;
        while (true)
        {
            if (DrawDataMgr.mCurDrawResponse?.hitList is not { Count: > 0 } hits)
            {
                mBrocastIndex = 0;
                yield return Wait.Seconds(EmptyWaitSeconds);
                continue;
            }

            if (mIsShowingBrocase)
            {
                yield return Wait.Seconds(StaySeconds);
                ShowOrHideBrocaseTween(false);
                yield return Wait.Seconds(SlideSeconds);
            }
            else
            {
                yield return Wait.Seconds(AwaySeconds);
                // Wraps to the first win after the last, and also covers a shorter new list: index
                // 5 with 3 hits becomes 0.
                if (mBrocastIndex < 0 || mBrocastIndex >= hits.Count)
                {
                    mBrocastIndex = 0;
                }

                ShowDiamondBrocast(hits[mBrocastIndex++]);
                ShowOrHideBrocaseTween(true);
                yield return Wait.Seconds(SlideSeconds);
            }

            yield return Wait.Frame;
        }
    }
}
