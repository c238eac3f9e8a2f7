using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The slot machines' two requests.</summary>
public static class SlotMachineModuleManager
{
    private static Task? s_spinReplyReady;

    private static string mSlotMachineServerAddress => HttpProtocolUrls.PreServeTraderHostUrl;

    /// <summary>
    /// Readies the reading of a spin's reply while a machine opens, once: read for the first time when it came, it held up the
    /// frame where the reels start to roll.
    /// </summary>
    public static void ReadySpinReply() => s_spinReplyReady ??= WireJson.Ready(new ResponseModelOfSlotsRequestResponse
    {
        data = new() { result = new() { items = [[1]], hitInfo = [new()] }, memberInfo = new() },
    });

    public static void RequestGetSlotMachineConfigure() =>
        ApiRequest.Get(mSlotMachineServerAddress, HttpProtocolUrls.GetSlotMachineConfigureUrl)
            .Send<ResponseModelOfSlotsResponse>(SlotMachineDataMgr.SaveSlotMachineData);

    public static void RequestGetSlotMachineAward(int coins) =>
        ApiRequest.Post(mSlotMachineServerAddress, HttpProtocolUrls.GetSlotMachineAwardUrl).With("coin", coins)
            .Send<ResponseModelOfSlotsRequestResponse>((reply, error) => SlotMachineDataMgr.SaveSlotMachineAward(coins, reply, error));
}
