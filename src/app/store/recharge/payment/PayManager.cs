/*
 * Takes outcome texts from the host's payment service and sees each payment through to the
 * server's decision. A paid outcome is parsed, stored in OpenHostPayments and then reported;
 * ResumeOpenPayments feeds stored payments into the same Report method. The first answer goes to
 * ResponseRechargeComfirm, which either settles the payment or hands it to the repeating loop of
 * PaymentReports. A credited payment leaves the device's store, while one answered with Fail ends
 * its reporting but stays stored. A cancelled payment is neither stored nor repeated.
 */
using System.Globalization;
using Corvane;
using Zyx.Kestova;
using Zyx.Protocol;

/// <summary>Turns the outcomes of the host's own payment service into reports to the server.</summary>
public sealed class PayManager : SingleMono<PayManager>
{
    /// <summary>
    /// HostPayment is a record, so two entries are equal when all three fields match. That keeps a
    /// payment from getting a second report when it arrives both from the host and from the stored
    /// list.
    /// </summary>
    private static readonly HashSet<HostPayment> s_ReportedInThisRun = [];

    public delegate void OrderCallback(
        int payment, string rechargeNo, string orderData, ResponseModelOfRechargeCallbackResponse? reply, HttpErrorResponse? error);

    public static void HuaWeiPaySuccesCallBack(string outcome)
    {
        // For example, "2|A17|x" gives payment 2, number A17 and data x. A further bar inside the
        // data would make four parts, and the outcome would be ignored.
        if (ReadOutcome(outcome) is { } paid)
        {
            // Stored before it is sent, so that a run that ends before the answer leaves the
            // payment for ResumeOpenPayments to find.
            OpenHostPayments.Add(paid);
            Report(paid);
        }
    }

    public static void HuaWeiPayCancelCallBack(string outcome)
    {
        ApiReply.Toast("@payfailed");
        if (ReadOutcome(outcome) is { } cancelled)
        {
            // No callback is given, so the answer to the cancellation is dropped and nothing is
            // retried.
            TryComfirmCancelOrder(cancelled.Payment, cancelled.RechargeNo, "", null);
        }
    }

    public static void HuaWeiPayEndCallBack() => RechargeDataMgr.huaweiIsEndPay = true;

    /// <summary>Reports the user's payments that an earlier run did not see credited.</summary>
    public static void ResumeOpenPayments() => OpenHostPayments.All().ForEach(Report);

    public static void TryComfirmOrder(int payment, string rechargeNo, string orderData, OrderCallback? callback) =>
        RechargeModuleManager.RequestRechargeSucces(
            PayType.Huawei, payment, rechargeNo, orderData, (reply, error) => callback?.Invoke(payment, rechargeNo, orderData, reply, error));

    public static void TryComfirmCancelOrder(int payment, string rechargeNo, string orderData, OrderCallback? callback) =>
        RechargeModuleManager.RequestRechargeCancel(
            PayType.Huawei, payment, rechargeNo, orderData, (reply, error) => callback?.Invoke(payment, rechargeNo, orderData, reply, error));

    /// <summary>Takes the answer to the first report. Only that one shows its error; the retries are silent.</summary>
    public static void ResponseRechargeComfirm(
        int payment, string rechargeNo, string orderData, ResponseModelOfRechargeCallbackResponse? reply, HttpErrorResponse? error)
    {
        var paid = new HostPayment(payment, rechargeNo, orderData);
        // Settle runs only when an answer has arrived; a missing answer and an undecided one both
        // lead to the retries.
        if (!ApiReply.Arrived(reply, error) || !Settle(paid, reply))
        {
            // Repeat pauses only between its own reports, so the wait before its first one has to
            // be made here.
            AsyncManager.StartCoroutineEx(AsyncManager.DelayDoAction(1, () => KeepReporting(paid)));
        }
    }

    /// <summary>Reads "payment|rechargeNo|orderData"; none for any other text.</summary>
    internal static HostPayment? ReadOutcome(string outcome) =>
        outcome.Split('|') is [var channel, var rechargeNo, var orderData] && int.TryParse(channel, CultureInfo.InvariantCulture, out var payment)
            ? new HostPayment(payment, rechargeNo, orderData)
            : null;

    private static void Report(HostPayment paid)
    {
        if (s_ReportedInThisRun.Add(paid))
        {
            TryComfirmOrder(paid.Payment, paid.RechargeNo, paid.OrderData, ResponseRechargeComfirm);
        }
    }

    private static void KeepReporting(HostPayment paid) => AsyncManager.StartCoroutineEx(PaymentReports.Repeat(
        answer => RechargeModuleManager.RequestRechargeSucces(PayType.Huawei, paid.Payment, paid.RechargeNo, paid.OrderData, answer),
        (reply, _) => Settle(paid, reply)));

    private static bool Settle(HostPayment paid, ResponseModelOfRechargeCallbackResponse? reply) =>
        PaymentReports.Settle(reply, () => OpenHostPayments.Remove(paid));
}
