namespace Corvane;

/// <summary>Passes the first call, then two calls in a row in every period: 1, 5, 6, 10, 11, ... for a period of 5.</summary>
public sealed class CountGate
{
    private uint mCount;

    public bool Passes(uint period)
    {
        if (mCount++ == 0)
        {
            return true;
        }

        if (mCount < period)
        {
            return false;
        }

        mCount = 0;
        return true;
    }
}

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
