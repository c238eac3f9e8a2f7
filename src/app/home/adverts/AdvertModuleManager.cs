using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Asks the server for the adverts of a location.</summary>
public static class AdvertModuleManager
{
    public static void RequestGetAdvert(AdvertLocation location) =>
        ApiRequest.Get(HttpProtocolUrls.PreServeInforHostUrl, HttpProtocolUrls.GetAdvertUrl).With("location", location)
            .Send<ResponseModelOfListOfAdvertResponseModel>((reply, error) => AdvertDataMgr.SaveAdvertResponse(location, reply, error));
}
