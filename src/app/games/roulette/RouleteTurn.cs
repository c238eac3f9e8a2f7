using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// One paid turn of a wheel, from its request to the moment its balances are shown. A turn whose wheel was hidden before it
/// stopped still hands over the server's balances, once, so the win is not lost from the head bar.
/// </summary>
internal sealed class RouleteTurn(int stake)
{
    private bool mIsAbandoned;
    private bool mIsSettled;
    private int mAccountVersionAtAnswer;

    /// <summary>The coins taken off the shown balance when the reply comes.</summary>
    public int Stake => stake;

    public bool IsAnswered { get; private set; }

    /// <summary>The prize and balances; null for a failed turn.</summary>
    public DrawRequestResponse? Result { get; private set; }

    /// <summary>Keeps the reply; false when the wheel has gone and only the balances were taken from it.</summary>
    public bool Answer(DrawRequestResponse? result)
    {
        (IsAnswered, Result, mAccountVersionAtAnswer) = (true, result, OauthDataMgr.AccountVersion);
        if (mIsAbandoned)
        {
            Settle();
        }

        return !mIsAbandoned;
    }

    /// <summary>The wheel stopped showing: a turn in play is settled now, or when its reply comes.</summary>
    public void Abandon()
    {
        mIsAbandoned = true;
        if (IsAnswered)
        {
            Settle();
        }
    }

    /// <summary>
    /// Shows the server's balances of this turn; a second call does nothing. Balances that came since the reply, from a purchase
    /// made while the wheel turned, are newer and stay.
    /// </summary>
    public void Settle()
    {
        if (!mIsSettled && Result is { } result)
        {
            mIsSettled = true;
            if (mAccountVersionAtAnswer == OauthDataMgr.AccountVersion)
            {
                OauthDataMgr.UpdateAccount(result.memberInfo);
            }
        }
    }
}
