using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The roulette's two requests: the wheels' configuration, and one turn of a wheel.</summary>
public static class DrawModuleManager
{
    public static string DrawServerAddress => HttpProtocolUrls.PreServeTraderHostUrl;

    public static void RequestGetDrawConfigure() =>
        ApiRequest.Get(DrawServerAddress, HttpProtocolUrls.GetDrawConfigureUrl).Send<ResponseModelOfDrawResponse>(OnResponseGetDrawConfigure);

    /// <summary>The callback hears the wheel that asked, whatever is shown by the time the reply comes.</summary>
    public static void RequestTurnDiamondReward(
        RouleteTypeEnum rouleteType, Action<RouleteTypeEnum, ResponseModelOfDrawRequestResponse?, HttpErrorResponse?>? callback) =>
        ApiRequest.Post(DrawServerAddress, HttpProtocolUrls.GetDrawAwardAllUrl).With("type", (int)rouleteType)
            .Send<ResponseModelOfDrawRequestResponse>((reply, error) => callback?.Invoke(rouleteType, reply, error));

    private static void OnResponseGetDrawConfigure(ResponseModelOfDrawResponse? reply, HttpErrorResponse? error) =>
        DrawDataMgr.SaveDrawConfigureResponse(reply, error);
}
