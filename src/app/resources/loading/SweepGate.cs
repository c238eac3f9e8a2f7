namespace Corvane.ResourcesEx;

/// <summary>Lets a sweep through once in an interval of real time, counted from the first attempt, or when it is forced.</summary>
internal sealed class SweepGate(float interval)
{
    private float? mLastFullCheckTime;

    public bool TryPass(bool isForceCheck)
    {
        var now = Clock.RealTime;
        mLastFullCheckTime ??= now;
        if (!isForceCheck && now - mLastFullCheckTime < interval)
        {
            return false;
        }

        mLastFullCheckTime = now;
        return true;
    }
}
