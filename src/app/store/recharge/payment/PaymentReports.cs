using System.Collections;
using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>How a payment of either channel is reported: again and again, until the server has decided on it.</summary>
internal static class PaymentReports
{
    /// <summary>Sends a report, and another a second after each answer that <paramref name="isFinal"/> turns down.</summary>
    public static IEnumerator Repeat(
        Action<Action<ResponseModelOfRechargeCallbackResponse?, HttpErrorResponse?>> send,
        Func<ResponseModelOfRechargeCallbackResponse?, HttpErrorResponse?, bool> isFinal)
    {
        while (true)
        {
            yield return null;
            bool? isDone = null;
            send((reply, error) => isDone = isFinal(reply, error));
            while (isDone is null)
            {
                yield return null;
            }

            if (isDone.Value)
            {
                yield break;
            }

            yield return AsyncManager.WaitFor_OneSecond;
        }
    }

    /// <summary>Applies the answer to a paid report and tells the user the outcome. False while there is none yet.</summary>
    /// <param name="consume">Closes the payment; it runs only once the server has credited it.</param>
    public static bool Settle(ResponseModelOfRechargeCallbackResponse? reply, Action consume)
    {
        if (reply?.data is not { } answer)
        {
            return false;
        }

        OauthDataMgr.UpdateAccount(answer.memberInfo);
        switch (answer.payStatus)
        {
            case PayStatus.Success or null:
                ApiReply.Toast("@paysuccess");
                consume();
                return true;
            case PayStatus.Fail:
                ApiReply.Toast("@payfailed");
                return true;
            default:
                return false;
        }
    }
}
