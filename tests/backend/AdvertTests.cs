/*
 * Walks one player through three days of adverts by moving the backend's clock, with a local
 * helper asking for the posters of one location.
 */
using Zyx.Protocol;

namespace Kestova.Tests.Backend;

public sealed class AdvertTests
{
    private const int Day = 24 * 3600;

    [Fact]
    public async Task APlayerSeesOnePosterADayFromTheirSecondDayOn()
    {
        using var backend = new TestBackend();
        var user = backend.SignIn();
        user.LanguageTag = "zh-CN";
        Assert.Empty(await Adverts(AdvertLocation.HomeAlert));

        backend.Pass(Day);
        // Nothing is shown at start-up, and asking there does not use up the day's poster, which
        // the next request still gets.
        Assert.Empty(await Adverts(AdvertLocation.StartUp));
        Assert.EndsWith("Sicbo_Simplified.png", Assert.Single(await Adverts(AdvertLocation.HomeAlert)).adUrl);
        Assert.Empty(await Adverts(AdvertLocation.HomeAlert));

        // The next day brings a different poster, not the same one again.
        backend.Pass(Day);
        Assert.EndsWith("Slots_Simplified.png", Assert.Single(await Adverts(AdvertLocation.HomeAlert)).adUrl);

        Task<List<AdvertResponseModel>> Adverts(AdvertLocation location) =>
            user.Get<List<AdvertResponseModel>>("/v1/Advert", new { location = (int)location });
    }
}
