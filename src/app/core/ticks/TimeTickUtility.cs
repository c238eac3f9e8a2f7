using System.Runtime.CompilerServices;

namespace Corvane;

/// <summary>The registry of repeating and count-down timers, ticked once a frame. Callers keep only the id. Main thread only.</summary>
public sealed class TimeTickUtility : Single<TimeTickUtility>, IUpdateCountTick
{
    private readonly Dictionary<int, BaseTimeTicker> m_AllTimerCallback = [];
    private readonly List<BaseTimeTicker> m_AllDeadTimers = [];
    private readonly List<BaseTimeTicker> m_TimersOfPass = [];

    public uint TickPerUpdateCount => 1;

    /// <summary>Calls back with the elapsed seconds and the id every <paramref name="spaceTime"/> seconds. Gives the id.</summary>
    public int RegisterTimer(float spaceTime, Action<float, int>? callback) => Register(new ClockWiseTimeTicker(spaceTime, callback));

    /// <summary>Calls back with what remains of <paramref name="deadTime"/> and the id, last with exactly 0. Gives the id.</summary>
    public int RegisterCountDownTimer(float spaceTime, float deadTime, Action<float, int>? callback) =>
        Register(new CountDownTimeTicker(spaceTime, deadTime, callback));

    /// <summary>Silences the timer at once; it leaves the registry before the next pass. An unknown id is ignored.</summary>
    public void UnRegisterTimer_Delay(int hashCode)
    {
        if (!m_AllTimerCallback.TryGetValue(hashCode, out var timer))
        {
            return;
        }

        timer.DeleteTimer();
        m_AllDeadTimers.Add(timer);
    }

    public void UpdateTick(float currentTime)
    {
        foreach (var dead in m_AllDeadTimers)
        {
            m_AllTimerCallback.Remove(dead.m_HashCode);
        }

        m_AllDeadTimers.Clear();

        // Callbacks may register timers, so the pass walks a copy.
        m_TimersOfPass.Clear();
        m_TimersOfPass.AddRange(m_AllTimerCallback.Values);
        foreach (var timer in m_TimersOfPass)
        {
            if (timer.m_IsEnable)
            {
                timer.TimeTicked();
            }
        }
    }

    private int Register(BaseTimeTicker timer, [CallerMemberName] string operation = "")
    {
        if (m_AllTimerCallback.TryAdd(timer.m_HashCode, timer))
        {
            return timer.m_HashCode;
        }

        Debug.LogError($"{operation}  Fail");
        return 0;
    }
}
