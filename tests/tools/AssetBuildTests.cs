/*
 * Builds small checkouts in a temporary folder and inspects the pictures, sprites, tables and
 * sounds that come out. A test writes sources with Write, calls Build for the list of mistakes,
 * and finds the products with Built. Each build uses a new AssetBuilder, so whatever a second
 * build knows about the first must come from the disk. xUnit creates an instance per test case,
 * which gives each case a root of its own until Dispose deletes it.
 */
using System.Runtime.InteropServices;
using Kestova.AssetBuild;
using SkiaSharp;

namespace Kestova.Tests.Tools;

public sealed class AssetBuildTests : IDisposable
{
    /// <summary>
    /// An unfinished start tag: whoever uses it adds further attributes and closes it.
    /// </summary>
    private const string Svg = """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="5" """;

    private readonly string root = Directory.CreateTempSubdirectory("kestova-assets").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void AFamilyIsDrawnWithSharedArt()
    {
        Write("assets/Art/Shapes.svg", SharedBox("currentColor"));
        // The range keeps its leading zero and gives Chip_09 and Chip_10. The box is drawn where n
        // is 0 or from 10 to 12, so 09 stays transparent, 10 is red, and max, whose n is 0, is
        // blue.
        Write("assets/Chips/All.svg", $$"""
            {{Svg}} data-slice="2 1">
              <variant name="Chip_{n}" n="09..10" colour="#F00"/>
              <variant name="Chip_max" n="0" colour="#00F"/>
              <use href="#box" color="{colour}" data-if="{n} in 0 10..12"/>
            </svg>
            """);

        Assert.Empty(Build());
        Assert.Equal([0, SKColors.Red, SKColors.Blue], new[] { "09", "10", "max" }.Select(name => LastPixel($"Chips/Chip_{name}.png")));
        Assert.Equal("2 2 1 2 1", File.ReadAllText(Built("Chips/Chip_max.sprite")));
    }

    [Fact]
    public void OnlyWhatChangedIsRebuiltAndWhatIsGoneIsRemoved()
    {
        Write("assets/Art/Shapes.svg", SharedBox("#F00"));
        Write("assets/User.svg", $"""{Svg}><use href="#box"/></svg>""");
        Write("assets/Bystander.svg", $"{Svg}/>");
        Write("assets/Old.json", "{}");
        Build();
        // This mark survives the second build only if the picture is not made again. The sprite
        // deleted next has to come back although its own source is unchanged.
        File.WriteAllText(Built("Bystander.png"), "untouched");
        File.Delete(Built("User.sprite"));

        // User.svg itself stays the same, so its picture turns blue only if the build follows the
        // reference into the shared art.
        Write("assets/Art/Shapes.svg", SharedBox("#00F"));
        File.Delete(Path.Combine(root, "assets/Old.json"));

        Assert.Empty(Build());
        Assert.Equal(SKColors.Blue, LastPixel("User.png"));
        Assert.Equal("untouched", File.ReadAllText(Built("Bystander.png")));
        Assert.True(File.Exists(Built("User.sprite")));
        Assert.False(File.Exists(Built("Old.json")));
    }

    [Fact]
    public void TextsAreJoinedIntoATableForEachLanguage()
    {
        // A key is followed by three texts, on its line or on lines below. A backslash keeps a bar
        // as text, \s gives a leading space, and \n goes into the table as two characters.
        Write("assets/Texts/a.txt", "# note\nyes | Yes | 是 | 係\nrule1\n  | {0}, or\\n{1:N0} \\| x\n  | {1}{0}\n  | \\s{0}{1}");
        // The same key with the same texts is accepted; the case with "Aye" below shows that
        // different texts are not.
        Write("assets/Texts/b.txt", "yes | Yes | 是 | 係");
        Write("src/app/Page.cs", """Show("@yes", "@rule" + n, $"@rule{n}", "me@example.org");""");
        // No text is called id, but the check passes over src/backend, where such names are query
        // parameters.
        Write("src/backend/Query.cs", """Bind("@id");""");

        Assert.Empty(Build());
        Assert.Equal("@rule1,{0}, or\\n{1:N0} | x\n@yes,Yes\n", File.ReadAllText(Built("Localization/Localization_en_US.csv")));
        Assert.Equal("@rule1, {0}{1}\n@yes,係\n", File.ReadAllText(Built("Localization/Localization_zh_HK.csv")));
    }

    [Theory]
    [InlineData("assets/Texts/b.txt", "\nno | No | 否", 2, "three texts")]
    [InlineData("assets/Texts/b.txt", "no | No | | 否", 1, "three texts")]
    [InlineData("assets/Texts/b.txt", "yes | Aye | 是 | 係", 1, "a.txt(1)")]
    [InlineData("assets/Texts/b.txt", "mail | a@b | 邮 | 郵", 1, "\"@\"")]
    [InlineData("assets/Texts/b.txt", "won | {0} | {0} | {1}", 1, "placeholders")]
    [InlineData("src/app/Page.cs", "\n\nShow(\"@ye\");", 3, "@ye")]
    [InlineData("assets/A.svg", Svg + ">\n<rect fill='url(#lost)'/></svg>", 2, "#lost")]
    [InlineData("assets/A.svg", Svg + ">\n\n<g></svg>", 3, "'g'")]
    [InlineData("assets/A.svg", Svg + "data-slice='1 2 3'/>", 1, "data-slice")]
    [InlineData("assets/A.sound", "voice a sine\na C4 H4", 2, "H4")]
    [InlineData("assets/A.sound", "voice a sine loud=1", 1, "loud")]
    [InlineData("assets/Localization/Localization_en_US.csv", "", 1, "also made")]
    [InlineData("assets/A.bmp", "", 1, "kind of file")]
    [InlineData("assets/A.xml", "<Box>\n<Image sprite='Lost'/></Box>", 2, "Lost")]
    [InlineData("assets/A.xml", "<Box>\n\n<Text text=\"@ye\"/></Box>", 3, "@ye")]
    public void AMistakeIsReportedOnEveryBuildWithItsFileAndLine(string file, string content, int line, string words)
    {
        Write("assets/Texts/a.txt", "yes | Yes | 是 | 係");
        Write(file, content);

        // The second build finds the sources unchanged and must still report the mistake, so a
        // failed file may not count as done.
        Assert.All([Build(), Build()], mistakes =>
        {
            Assert.StartsWith($"{Path.GetFullPath(file, root)}({line}): error ", Assert.Single(mistakes));
            Assert.Contains(words, mistakes[0]);
        });
    }

    [Fact]
    public void NotesHaveTheirPitchAndAnyMixIsLevelled()
    {
        var samples = Sound("peak 0.5\nvoice a sine gain=40 sustain=1\na A#4 # a second");

        // Counts upward crossings of zero in one second, which is the pitch: A#4 is about 466 Hz.
        // The # in the note is a sharp, while the later one starts a remark.
        Assert.InRange(Enumerable.Range(0, WaveFile.SampleRate).Count(i => samples[i] < 0 && samples[i + 1] >= 0), 465, 467);
        // A gain of 40 would go far beyond the range, so the result must be scaled to the peak:
        // half of 32767 is 16383.5.
        Assert.InRange(samples.Max(sample => Math.Abs((int)sample)), 16383, 16384);
    }

    [Fact]
    public void ALoopKeepsTimeAndRingsOnIntoItsStart()
    {
        var samples = Sound("tempo 120\nloop\nvoice a sine step=0.5 sustain=1 release=0.3\na (- C4+E4:2)*2");

        // At tempo 120 a beat lasts 0.5 seconds and a step half of that. A rest of one step and a
        // chord of two, played twice, make 6 × 0.25 = 1.5 seconds, with no extra length for the
        // release.
        Assert.Equal(WaveFile.SamplesIn(1.5), samples.Length);
        // The recipe starts with a rest, so sound here is the last chord's release carried round
        // to the start. The next check wants no jump where the loop closes.
        Assert.Contains(samples[..200], sample => sample > 5000);
        Assert.InRange(samples[0] - samples[^1], -1500, 1500);
    }

    /// <summary>
    /// The box refers to a shape defined after it, so references must be followed through a second
    /// one and forwards.
    /// </summary>
    private static string SharedBox(string fill) =>
        $"""{Svg}><defs><use id="box" href="#shape" fill="{fill}"/><rect id="shape" width="10" height="5"/></defs></svg>""";

    private short[] Sound(string recipe)
    {
        // Skips the WAV header; what follows is read as 16-bit samples.
        const int header = 44;
        Write("assets/A.sound", recipe);
        Assert.Empty(Build());
        return MemoryMarshal.Cast<byte, short>(File.ReadAllBytes(Built("A.wav")).AsSpan(header)).ToArray();
    }

    private SKColor LastPixel(string picture)
    {
        using var bitmap = SKBitmap.Decode(Built(picture));
        // The 10 by 5 drawing comes out at twice its size, so this is the bottom right pixel of 20
        // by 10.
        return bitmap.GetPixel(19, 9);
    }

    /// <summary>
    /// A builder gathers its mistakes over its lifetime, so using one twice would report the first
    /// build's again.
    /// </summary>
    private string[] Build() => [.. new AssetBuilder(root).Build().All.Select(mistake => mistake.ToString())];

    private string Built(string path) => Path.Combine(new AssetBuilder(root).Output, path);

    private void Write(string path, string text)
    {
        var file = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
