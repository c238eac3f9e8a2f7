namespace Corvane;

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
