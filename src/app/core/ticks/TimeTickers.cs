namespace Corvane;

/// <summary>A timer of <see cref="TimeTickUtility"/>. Its callback takes a value in seconds and the timer's id.</summary>
public abstract class BaseTimeTicker(float spaceTime, Action<float, int>? callback)
{
    private static int s_LastId;

    private readonly float m_SpaceTime = spaceTime;
    private float m_LastRecordTime;

    protected Action<float, int>? m_CallbackAc { get; } = callback;

    /// <summary>The timer's id; never 0, which callers keep for "no timer".</summary>
    public int m_HashCode { get; private set; }

    public bool m_IsEnable { get; private set; }

    public virtual void InitialTimer()
    {
        m_HashCode = s_LastId = s_LastId % int.MaxValue + 1;
        m_IsEnable = true;
        m_LastRecordTime = Clock.RealTime;
    }

    public abstract void TimeTicked();

    public void DeleteTimer() => m_IsEnable = false;

    /// <summary>Reports once the interval has passed since the last report; lateness is not made up.</summary>
    protected void ReportWhenDue(float value)
    {
        if (Clock.RealTime - m_LastRecordTime < m_SpaceTime)
        {
            return;
        }

        m_CallbackAc?.Invoke(value, m_HashCode);
        m_LastRecordTime = Clock.RealTime;
    }
}

/// <summary>Reports the time elapsed since its start, until it is unregistered.</summary>
public sealed class ClockWiseTimeTicker : BaseTimeTicker
{
    private float m_CurrentTime;

    public ClockWiseTimeTicker(float spaceTime, Action<float, int>? callback) : base(spaceTime, callback) => InitialTimer();

    public override void InitialTimer()
    {
        base.InitialTimer();
        m_CurrentTime = 0;
    }

    public override void TimeTicked()
    {
        m_CurrentTime += Clock.UnscaledDeltaTime;
        ReportWhenDue(m_CurrentTime);
    }
}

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
