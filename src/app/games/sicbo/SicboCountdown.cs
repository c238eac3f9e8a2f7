using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The clock of the betting window. It goes by the device's time, and rings and shakes in the last seconds.</summary>
public sealed class SicboCountdown : Component
{
    private const int HurrySeconds = 3;
    private const float ShakeDegrees = 15;

    private Tween? mClockTweenner;
    private float mLastRecordTime;

    /// <summary>The count-down has reached zero.</summary>
    public bool mIsForceStopTimer { get; private set; }

    private UIText Timer => field ??= Rect.Require<GradientPro>("clock/timer").mTargetText;

    private UIAnimation Swing => field ??= Rect.Require<UIAnimation>("clock");

    /// <summary>The clock, which shakes in the last seconds: its picture and time are then drawn turned.</summary>
    public UIRect ShakingClock => Swing.Rect;

    public void Reset() => Show("");

    public void ShowSettling() => Show(LocalizationManager.GetLocalizationByKey("@settingTxt"));

    public void Begin()
    {
        (mIsForceStopTimer, mLastRecordTime) = (false, Clock.RealTime);
        ShowOrFlushTimer();
    }

    /// <summary>Call it every frame; it acts once a second.</summary>
    public void Tick()
    {
        if (Clock.RealTime - mLastRecordTime >= 1)
        {
            mLastRecordTime += MathF.Floor(Clock.RealTime - mLastRecordTime);
            ShowOrFlushTimer();
        }
    }

    private void ShowOrFlushTimer()
    {
        if (mIsForceStopTimer || SicboDataMgr.mSicboResponseEntrySicboModel is not { status: SicboStateEnum.WaitStart } state)
        {
            return;
        }

        var window = state.fullTime - state.goingTime;
        var left = window - (Clock.UtcNow.ToTimestamp_Second() - state.sendTime);
        if (window <= 0 || left <= 0)
        {
            ShowCompleteTicker();
            return;
        }

        Show($"{left}s");
        if (left <= HurrySeconds)
        {
            SicboSounds.Play(AudioPathDefine.CommonCountDownPath, restart: true);
            mClockTweenner = Swing.Rect.TweenRotation(ShakeDegrees, 1).WithEase(Swing.Keys);
        }
    }

    private void ShowCompleteTicker()
    {
        mIsForceStopTimer = true;
        Show("0 s");
    }

    private void Show(string text)
    {
        Timer.Text = text;
        mClockTweenner?.Kill();
        Swing.Rect.Rotation = 0;
    }
}
