/*
 * Runs short scripts through the journey driver and checks the failure text it returns, or the
 * pictures its gallery leaves. Play joins its lines into a script called "script" and gives it the
 * temporary folder, where a test first puts any scene or fragment it needs.
 */
using Kestova.Driver;

namespace Kestova.Tests.Tools;

/// <summary>A journey that should fail does, and says why.</summary>
public sealed class DriverTests : IDisposable
{
    private const string Scene = "scene tests/engine/fixtures/Widgets.xml";

    private readonly string _folder = Directory.CreateTempSubdirectory("kestova-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("expect Row1 Row 2", "Row1 has \"Row 1\", \"Go\"")]
    [InlineData("click Disabled", "Disabled is disabled")]
    [InlineData("click Go12", "Go12 is not visible")]
    [InlineData("send Nobody Hello", "unannounced error line: Nothing on 'Nobody'")]
    [InlineData("backend expect /v1/Nothing", "/v1/Nothing")]
    public async Task AFailureNamesTheLineTheReasonAndTheScreen(string step, string reason)
    {
        // The step under test is the third line, hence "script:3". Another step follows, and an
        // error line caused by the third must still be blamed on it.
        var failure = await Play(Scene, "patience 1", step, "wait Widgets");

        Assert.StartsWith($"script:3: {step}", failure);
        Assert.Contains(reason, failure.Split('\n')[1]);
        Assert.Contains("Primary (enabled)", failure);
    }

    [Fact]
    public async Task ACoveredButtonIsNotClicked()
    {
        var scene = Path.Combine(_folder, "Covered.xml");
        // Mask comes after Buy and fills the page, so it lies on top and takes the pointer, though
        // the button itself is enabled.
        File.WriteAllText(scene, """<Box name="Page"><Button name="Buy" text="Buy" /><Box name="Mask" fill="page" hits="true" /></Box>""");
        Assert.Contains("Buy is not what the pointer meets there: Page/Mask is", await Play($"scene {scene}", "patience 1", "click Buy"));
    }

    [Fact]
    public async Task AFragmentTakesArguments()
    {
        // The quotes around $1 keep "good day" together as one word. The first use passes, so the
        // failure proves that the second got its own arguments.
        File.WriteAllText(Path.Combine(_folder, "greet.steps"), "same \"$1\" $2");
        Assert.Contains("\"good day\" is not \"hello\"", await Play("use greet hello hello", "use greet \"good day\" hello"));
    }

    [Fact]
    public async Task TheGalleryHasAPictureForEachLanguageAndASheet()
    {
        File.WriteAllLines(Path.Combine(_folder, "widgets.journey"), [Scene, "shot all"]);

        Assert.Null(await OwnThread.Run(() => Gallery.Make(_folder, "", _folder, TextWriter.Null)));
        // One shot gives a picture per language, plus the sheet widgets-1.png. Sorting makes the
        // comparison independent of the order in which the disk lists files.
        Assert.Equal(
            ["widgets-1.png", "widgets/en/all.png", "widgets/zh-CN/all.png", "widgets/zh-HK/all.png"],
            Directory.GetFiles(_folder, "*.png", SearchOption.AllDirectories).Select(file => Path.GetRelativePath(_folder, file)).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// A passed script returns null, which becomes a sentence here so that a test expecting a
    /// failure shows what happened.
    /// </summary>
    private Task<string> Play(params string[] lines) => OwnThread.Run(() =>
        Journey.Play(Script.Read(new StringReader(string.Join('\n', lines)), "script", _folder), new JourneyOptions(), TextWriter.Null) ?? "It passed.");
}
