namespace Corvane;

/// <summary>A wait that is shown second by second, such as the one before a code may be sent again. Its owner stops it.</summary>
public sealed class SecondsCountDown
{
    private int mTimerHashCode;

    /// <summary>Replaces any earlier wait. <paramref name="show"/> gets the seconds left after each second, down to 0.</summary>
    public void Start(int seconds, Action<int> show)
    {
        Stop();
        mTimerHashCode = TimeTickUtility.S_Instance.RegisterCountDownTimer(1, seconds, (remaining, id) =>
        {
            if (id == mTimerHashCode)
            {
                show((int)remaining);
            }
        });
    }

    public void Stop()
    {
        TimeTickUtility.S_Instance.UnRegisterTimer_Delay(mTimerHashCode);
        mTimerHashCode = 0;
    }
}
