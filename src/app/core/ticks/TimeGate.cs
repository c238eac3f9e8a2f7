namespace Corvane;

/// <summary>Passes the first call, then each call that comes at least an interval after the last one it passed.</summary>
public sealed class TimeGate
{
    private float mLastPassTime;

    public bool Passes(float currentTime, float interval)
    {
        if (mLastPassTime != 0 && currentTime - mLastPassTime < interval)
        {
            return false;
        }

        mLastPassTime = currentTime;
        return true;
    }
}
