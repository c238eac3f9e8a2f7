namespace Zyx.Protocol;

/// <summary>An advert for one screen location, shown from its start time to its end time inclusive.</summary>
public sealed class AdvertResponseModel
{
    public int id { get; set; }
    public string? title { get; set; }
    public AdvertType type { get; set; }
    public AdvertLocation location { get; set; }
    public int position { get; set; }
    public string? adUrl { get; set; }
    public string? adIdentifier { get; set; }
    public ClickType clickType { get; set; }
    public string? clickValue { get; set; }
    public int showtime { get; set; }
    public int startTime { get; set; }
    public int endTime { get; set; }
    public string? gotag { get; set; }
    public int height { get; set; }
    public int width { get; set; }
}

/// <summary>The medium of an advert.</summary>
public enum AdvertType
{
    Picture = 1,
    Gif = 2,
    Vide = 3,
    Google = 4,
}

/// <summary>Where in the app an advert is shown.</summary>
public enum AdvertLocation
{
    StartUp = 1,
    HomeAlert = 2,
    HomeBanner = 3,
    UCenter = 4,
    HomeTrigger = 5,
}
