namespace Corvane;

/// <summary>Reports the time that remains, and exactly 0 as soon as none does.</summary>
public sealed class CountDownTimeTicker : BaseTimeTicker
{
    private float m_DeadTime;

    public CountDownTimeTicker(float spaceTime, float deadTime, Action<float, int>? callback) : base(spaceTime, callback)
    {
        m_DeadTime = deadTime;
        InitialTimer();
    }

    public override void TimeTicked()
    {
        m_DeadTime -= Clock.UnscaledDeltaTime;
        if (m_DeadTime > 0)
        {
            ReportWhenDue(m_DeadTime);
            return;
        }

        // Unregistered first, so that a callback that throws is not called again in every frame.
        TimeTickUtility.S_Instance.UnRegisterTimer_Delay(m_HashCode);
        m_CallbackAc?.Invoke(0, m_HashCode);
    }
}
