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
