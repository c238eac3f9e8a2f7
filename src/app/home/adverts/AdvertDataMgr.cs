using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Keeps each location's adverts as a stack, and hands them to the home page's pop-up queue one at a time.</summary>
[NoScriptHooks]
public static class AdvertDataMgr
{
    private static readonly Dictionary<AdvertLocation, Stack<AdvertResponseModel>> mAllAdvertResponseModel = [];

    /// <summary>Replaces the location's adverts, with none after a failure, and starts fetching their pictures.</summary>
    public static void SaveAdvertResponse(AdvertLocation location, ResponseModelOfListOfAdvertResponseModel? response, HttpErrorResponse? error)
    {
        var adverts = (error is null ? response?.data : null)?.OfType<AdvertResponseModel>().ToList() ?? [];
        adverts.ForEach(advert => RealtimeImageDownloadHelper.PreDownloadTexturePro(advert.adUrl));
        mAllAdvertResponseModel[location] = new Stack<AdvertResponseModel>(adverts);
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetAdvertConfigure, location);
    }

    public static bool IsContainAdvert(AdvertLocation location) => mAllAdvertResponseModel.GetValueOrDefault(location) is { Count: > 0 };

    public static AdvertResponseModel? GetNextAdvertConfigureModel(AdvertLocation location) =>
        IsContainAdvert(location) ? mAllAdvertResponseModel[location].Pop() : null;

    /// <summary>Queues the location's next advert that can be shown, dropping those before it.</summary>
    public static void QueueNextAdvert(AdvertLocation location) => AddAdvertPopWindowByConfigure(GetNextAdvertConfigureModel(location));

    /// <summary>Queues the advert's window. One that is out of date or of an unknown type gives way to the next of its location.</summary>
    public static void AddAdvertPopWindowByConfigure(AdvertResponseModel? advert)
    {
        for (; advert is not null; advert = GetNextAdvertConfigureModel(advert.location))
        {
            if (IsRunning(advert) && WindowOf(advert) is var (name, path))
            {
                UIHomeAutoPopupManager.AddPushPageToMap(UIHomeAutoPopupManager.AdvertKey, name, path, 0, advert, isAllTime: true);
                return;
            }
        }
    }

    public static void ClearAllData() => mAllAdvertResponseModel.Clear();

    private static bool IsRunning(AdvertResponseModel advert)
    {
        var now = Clock.UtcNow.ToTimestamp_Second();
        return advert.startTime <= now && now <= advert.endTime;
    }

    private static (string Name, string Path)? WindowOf(AdvertResponseModel advert)
    {
        switch (advert.type)
        {
            case AdvertType.Vide:
                return (NameDefine.UIAdvertVideoPopWindowName, PathDefine.UIAdvertVideoPopWindowPath);
            case AdvertType.Picture when advert.location == AdvertLocation.StartUp:
                return (NameDefine.UIAdvertFullScreenPopWindowName, PathDefine.UIAdvertFullScreenPopWindowPath);
            case AdvertType.Picture:
                return (NameDefine.UIAdvertNormalTexturePopWindowName, PathDefine.UIAdvertNormalTexturePopWindowPath);
            default:
                Debug.LogError($"没有处理的广告类型 {advert.type}");
                return null;
        }
    }
}
