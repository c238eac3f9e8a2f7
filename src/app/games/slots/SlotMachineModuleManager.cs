using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The slot machines' two requests.</summary>
public static class SlotMachineModuleManager
{
    private static string mSlotMachineServerAddress => HttpProtocolUrls.PreServeTraderHostUrl;

    public static void RequestGetSlotMachineConfigure() =>
        ApiRequest.Get(mSlotMachineServerAddress, HttpProtocolUrls.GetSlotMachineConfigureUrl)
            .Send<ResponseModelOfSlotsResponse>(SlotMachineDataMgr.SaveSlotMachineData);

    public static void RequestGetSlotMachineAward(int coins) =>
        ApiRequest.Post(mSlotMachineServerAddress, HttpProtocolUrls.GetSlotMachineAwardUrl).With("coin", coins)
            .Send<ResponseModelOfSlotsRequestResponse>((reply, error) => SlotMachineDataMgr.SaveSlotMachineAward(coins, reply, error));
}
