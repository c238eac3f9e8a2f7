using Kestova.Driver;

namespace Kestova.Tests.Journeys;

/// <summary>Plays one script. Journeys.targets derives a class from this for each file, because classes are what runs side by side.</summary>
public abstract class JourneyTest(string script)
{
    [Fact]
    public async Task Plays()
    {
        var output = new StringWriter();
        var options = new JourneyOptions { ShotFolder = Path.Combine(Checkout.Root, "artifacts", "shots") };
        if (await OwnThread.Run(() => Journey.Play(Script.Read(Path.Combine(Checkout.Journeys, script)), options, output)) is { } failure)
        {
            Assert.Fail($"{failure}\n{output}");
        }
    }
}
