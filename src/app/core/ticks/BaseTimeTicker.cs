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
