using System.Collections;
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The throw: the cup shakes, lifts and shows the dice. The page is told when they are revealed and when the widget goes.</summary>
public sealed class UISicboResultWidget : UIBaseWidget
{
    private const float ShakeReach = 100;
    private const int Shakes = 3;
    private const float LiftHeight = 1500;
    private const float LiftSeconds = 0.5f;
    private const float UnfoldSeconds = 0.2f;
    private const float ShowSeconds = 2;

    [Child] private UIAnimation m_DiceContent = null!;
    [Child] private UIRect m_diceCup = null!;
    [Child] private SceneObject m_resultDescriptionContent = null!;
    [Child] private UIRect m_ResultContent = null!;

    private Tween? mSicboTweener;

    private SicboThrowView View => field ??= new SicboThrowView(transform, "result", "result", SpritePathDefine.SicboTouZiIconPath);

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        StartCoroutine(PlayThrow());
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        mSicboTweener?.Kill();
        m_ResultContent.ZoomsAsPicture = false;
        StopRattle();
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseSicboHideView);
    }

    private static void StopRattle() => AudioManager.S_Instance.StopNormalAudio(AudioPathDefine.SicboShakePath);

    private IEnumerator PlayThrow()
    {
        yield return mSicboTweener = ShowSicboRuningView();
        StopRattle();
        if (SicboDataMgr.GetSicboResult(SicboDataMgr.mCurSessionSicboResult, out var usages) is { } dice)
        {
            ShowSicboResule(dice, usages);
            yield return Wait.Seconds(ShowSeconds);
        }

        HidePage(false);
    }

    private Tween ShowSicboRuningView()
    {
        m_diceCup.AnchoredPosition = m_DiceContent.Rect.AnchoredPosition = Vector2.Zero;
        m_resultDescriptionContent.SetActive(false);

        // As the cup lifts, the still runs over the board, the result row and the head bar are covered in turn.
        KeptPicture.ReadyForCovers();
        SicboSounds.Play(AudioPathDefine.SicboShakePath, restart: true, loop: true);
        return m_DiceContent.Rect.TweenAnchoredX(ShakeReach, 1).WithEase(m_DiceContent.Keys).WithLoops(Shakes);
    }

    private void ShowSicboResule(List<int> dice, List<SicboResultUsage> usages)
    {
        View.Show(dice, usages);
        Layout.Settle(m_ResultContent);
        m_ResultContent.Scale = new Vector2(1, 0.01f);

        // While the row unfolds, it is drawn from a picture of it at full size.
        m_ResultContent.ZoomsAsPicture = true;
        m_ResultContent.TweenScale(1, UnfoldSeconds).OnComplete(() => m_ResultContent.ZoomsAsPicture = false);
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseSicboCompleteShowResultAnimation, dice, usages);
        m_resultDescriptionContent.SetActive(true);
        mSicboTweener = m_diceCup.TweenAnchoredY(LiftHeight, LiftSeconds).WithEase(Ease.InQuad);
    }
}
