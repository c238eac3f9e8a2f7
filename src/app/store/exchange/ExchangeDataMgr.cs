using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The last replies of the exchange service: offers, goods, the user's redeem records and the cash ratio.</summary>
public static class ExchangeDataMgr
{
    // The records are the user's own, and must not show to whoever signs in next.
    static ExchangeDataMgr() => EventTrigger.RegisterMessageHandler((int)UIEventUsage.OnResponse_LogOutSuccess, _ => exchangeRecordInfosList = []);

    public static List<ExchangePropInfo> exchangeInfoList { get; set; } = [];

    public static List<ExchangeRecordInfo> exchangeRecordInfosList { get; set; } = [];

    public static List<MaterialInfo> materialInfosList { get; set; } = [];

    /// <summary>None before the first reply.</summary>
    public static CashRatioModel? cashRatioModel { get; private set; }

    public static void SaveExchangeInfo(List<ExchangePropInfo> offers)
    {
        exchangeInfoList = offers;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetExchangeCoinData, offers);
    }

    public static void SaveExchangePecordInfo(List<ExchangeRecordInfo> records)
    {
        exchangeRecordInfosList = records;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetExchangeRecord, records);
    }

    public static void SaveGetMaterialInfo(List<MaterialInfo> goods)
    {
        materialInfosList = goods;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetMaterial, goods);
    }

    public static void SaveCashRatioInfo(CashRatioModel? ratio) => cashRatioModel = ratio;
}
