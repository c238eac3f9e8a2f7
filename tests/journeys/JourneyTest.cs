using Kestova.Driver;

namespace Kestova.Tests.Journeys;

/// <summary>Plays one script. Journeys.targets derives a class from this for each file, because classes are what runs side by side.</summary>
public abstract class JourneyTest(string script, string language)
{
    [Fact]
    public async Task Plays()
    {
        var output = new StringWriter();
        var options = new JourneyOptions { Language = language, ShotFolder = Path.Combine(Checkout.Root, "artifacts", "shots", GetType().Name) };
        if (await OwnThread.Run(() => Journey.Play(Script.Read(Path.Combine(Checkout.Root, "tests", script)), options, output)) is { } failure)
        {
            Assert.Fail($"{failure}\n{output}");
        }
    }
}
