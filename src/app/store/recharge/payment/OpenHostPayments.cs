using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>What the host tells of a payment.</summary>
internal sealed record HostPayment(int Payment, string RechargeNo, string OrderData);

/// <summary>The signed-in user's payments that the server has yet to credit. The host tells of each only once, so they are kept on the device.</summary>
internal static class OpenHostPayments
{
    private static string Key => $"OpenHostPayments_{OauthDataMgr.Uid}";

    public static List<HostPayment> All() => WireJson.ReadOrDefault<List<HostPayment>>(ProtectedStore.Read(Key)) ?? [];

    public static void Add(HostPayment paid) => Save(All().Union([paid]));

    public static void Remove(HostPayment paid) => Save(All().Except([paid]));

    private static void Save(IEnumerable<HostPayment> payments) => ProtectedStore.Write(Key, WireJson.Write(payments.ToList()));
}
