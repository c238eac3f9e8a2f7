using Corvane;
using Kestova.Tests.App.UI;
using Microsoft.AspNetCore.Http;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Store;

/// <summary>The stores' handling of replies that the local back end never gives, and of the rows and requests that no journey reaches.</summary>
public sealed class StoreReplyTests : PageTest
{
    private string _reply = "";

    public StoreReplyTests()
    {
        Device.Settings = new Dictionary<string, string> { ["tradeHost"] = Serve(context => context.Response.WriteAsync(_reply)) };
        OauthDataMgr.UserOauthInfor = new OauthResponseModel();
        Open("Page");
    }

    public override void Dispose()
    {
        OauthDataMgr.UserOauthInfor = null;
        base.Dispose();
    }

    [Theory]
    [InlineData("", true, true, "Payment complete")]
    [InlineData("\"payStatus\":0,", true, false, "Payment failed")]
    [InlineData("\"payStatus\":2,", false, false, null)]
    public void AReportsBalancesAlwaysCountButOnlySuccessConsumes(string status, bool isFinal, bool isConsumed, string? toast)
    {
        var reply = WireJson.Read<ResponseModelOfRechargeCallbackResponse>("{\"data\":{" + status + "\"memberInfo\":{\"diamond\":9}}}");
        var consumed = false;
        Assert.Equal(isFinal, PaymentReports.Settle(reply, () => consumed = true));
        Assert.Equal((isConsumed, toast, 9), (consumed, Shown("promptTxt2").SingleOrDefault(), OauthDataMgr.UserDiamond));
    }

    [Theory]
    [InlineData("""{"Payload":"{\"json\":\"{}\",\"signature\":\"s\"}"}""", "{}|s")]
    [InlineData("""{"Payload":""}""", null)]
    [InlineData("""{"Payload":"junk"}""", null)]
    [InlineData("junk", null)]
    public void OnlyAReadableReceiptIsReported(string receipt, string? orderData) => Assert.Equal(orderData, AppIAPManager.OrderDataOf(receipt));

    [Fact]
    public void RecordsSurviveARefusalButNeitherAnEmptyReplyNorALogout()
    {
        const string oneRecord = """{"code":200,"data":[{"id":1}]}""";
        var announced = new List<int>();
        Bus.Add(UIEventUsage.ResponseGetExchangeRecord, (int _, List<ExchangeRecordInfo> records) => announced.Add(records.Count));
        foreach (var reply in (string[])[oneRecord, """{"code":500,"data":[]}""", """{"code":200,"data":null}""", oneRecord])
        {
            Answer(reply, () => ExchangeModuleManager.RequestExchangeRecord(20, 0));
        }

        Assert.Equal([1, 0, 1], announced);
        EventTrigger.TriggerMessage((int)UIEventUsage.OnResponse_LogOutSuccess);
        Assert.Empty(ExchangeDataMgr.exchangeRecordInfosList);
    }

    [Theory]
    [InlineData(200, 2)]
    [InlineData(400, 0)]
    public void ACashExchangeShowsItsTipsAndOnSuccessLetsListenersRoundTheCash(int code, double cash)
    {
        Bus.Add(UIEventUsage.ResponseWithdraw, (int _, AccountMemberInfo balances) => { balances.money = Math.Round(balances.money); });
        var reply = new { code, data = new { tips = "Noted", memberInfo = new { money = 1.999 } } };
        Answer(WireJson.Write(reply), () => ExchangeModuleManager.RequestExchangeCash("1", "0.01"));
        Assert.Equal(("Noted", cash), (Shown("promptTxt2").Single(), OauthDataMgr.UserMoney));
    }

    [Fact]
    public void ThePlainRowsFindTheirChildren()
    {
        Row(PathDefine.UIRechargeDiamondItemPath).Add<UIDiamondItem>().InitExchangeDiamondListItem(new RechargeInfo { title = "Pack", moneyPay = 10 });
        Row(PathDefine.UIExchangeCoinItemPath).Add<UICoinItem>().InitExchangeCoinListItem(new ExchangePropInfo { title = "Frame", itemNum = 7, fromItemNum = 30 });
        Assert.Equal(["Pack", "Frame", "10", "30", "7 Days"], [.. Shown("CoinName"), .. Shown("Number"), .. Shown("Explain")]);

        static SceneObject Row(string path) => ResourcesManagerUtility.Instantiate(ResourcesManagerUtility.LoadAssetSync<SceneObject>(path)!.mLoadAssetInstance)!;
    }

    private void Answer(string reply, Action request)
    {
        _reply = reply;
        request();
        FinishRequests();
    }
}
