using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text;
using Kestova.Desktop;
using Kestova.Driver;
using SkiaSharp;

namespace Kestova.Tests.Desktop;

/// <summary>The real window on a virtual display, worked through the X server. It runs alone, because it changes the process's environment.</summary>
[Collection(nameof(WindowTests))]
[CollectionDefinition(nameof(WindowTests), DisableParallelization = true)]
public sealed class WindowTests : StageTest
{
    private const string FindWindow = $"search --sync --name {GameWindow.Title}";

    // Only to turn a hang into a failure.
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(1);

    private readonly VirtualDisplay _display = new(1000, 1500);
    private readonly (Func<string>, Action<string>) _clipboard = (Device.ReadClipboard, Device.WriteClipboard);
    private GameWindow _window = null!;
    private Letterbox _box;
    private SKSizeI _size;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShowsTheSceneAndTakesInput(bool useOpenGL)
    {
        _display.AddKeys("球场");
        using var window = _window = GameWindow.Open(useOpenGL);
        Assert.Equal(useOpenGL, window.UsesOpenGL);
        AppRunner.ShowTemplate(Path.Combine(Checkout.Root, "tests/engine/fixtures/Widgets.xml"));

        Resize(750, 1334);
        StaysUndrawnWhileStill();
        Resize(900, 667);
        TakesThePointer();
        TakesTheKeyboard();
        Assert.Empty(Errors);
    }

    // A part of the window that the driver's buffer does not hold is refused by the server; the window goes on, whole again.
    [Fact]
    public void APartRefusedByTheServerEndsNothing()
    {
        using var window = _window = GameWindow.Open();
        AppRunner.ShowTemplate(Path.Combine(Checkout.Root, "tests/engine/fixtures/Widgets.xml"));
        Resize(750, 1334);

        var part = window.Part!;
        part.Show([SKRectI.Create(4000, 4000)], new SKSizeI(4000, 4000));

        Assert.True(WindowPart.TakeRefusal());
        Stage.NeedsRedraw = true;
        Resize(750, 1334);
    }

    // A purge of what the card has not used lately follows each letting-go of pictures; what a shown page has readied ahead
    // stays on the card through it however long it has waited, or it would be uploaded again in the frame where it first shows.
    [Fact]
    public void PicturesReadiedAheadStayOnTheCardThroughAPurge()
    {
        using var window = _window = GameWindow.Open();
        var xml = """<Box fill="page"><Box name="Throw" active="false"><Image sprite="UISprites/Common/Rays" size="1400" /></Box></Box>""";
        var page = TemplateLoader.Load("readied.xml", Encoding.UTF8.GetBytes(xml), Package.Source).Clone();
        Resize(750, 1334);
        var before = OpenGLSurface.TextureCache!.Value.Used;

        PicturesAhead.Prepare(page.Rect.FindByName("Throw")!, _box.Scale);
        Until(() =>
        {
            Stage.NeedsRedraw = true;
            return PicturesAhead.Count == 0;
        });
        var readied = OpenGLSurface.TextureCache!.Value.Used - before;

        var unused = OpenGLSurface.UnusedMilliseconds;
        OpenGLSurface.UnusedMilliseconds = 0;
        try
        {
            Texture.LetGoOfHidden();
            Stage.NeedsRedraw = true;
            window.RunFrame();
        }
        finally
        {
            OpenGLSurface.UnusedMilliseconds = unused;
        }

        // Besides the picture, the readying left only the small canvases it drew on.
        Assert.InRange(readied, 1 << 20, long.MaxValue);
        Assert.InRange(OpenGLSurface.TextureCache!.Value.Used, readied * 9 / 10, long.MaxValue);
    }

    // A veil over the whole screen is laid as the picture beneath it copied through the veil's tint, which takes a program of its
    // own: where a part that holds one is readied ahead, that program is made while it waits, not in the frame where it shows.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVeilReadiedAheadShowsWithoutMakingAProgram(bool readied)
    {
        var xml = """<Box fill="page"><Image size="200 120" fill="money" /><Box name="Throw" active="false"><Box fill="#10203CB8" /></Box></Box>""";
        Assert.Equal(readied ? 0 : 1, ProgramsAsItShows(xml, "Throw", readied, frames: 1));
    }

    // A part readied ahead is drawn unseen within each round clip that cuts it: a turning picture in a round clip that sits where
    // the clip around that cuts it too, as a cell at the end of a reel, is cut by two rounded edges, which takes a program of its
    // own. Readied, it shows without making one.
    [Fact]
    public void APictureCutByTwoRoundClipsReadiedAheadShowsWithoutMakingAProgram()
    {
        const string part = """
            <Box size="198 520" clip="14"><Box name="Part" active="false" size="194 166" y="177"><Box clip="18" radius="18" fill="money">
              <Image sprite="UISprites/Common/Rays" free="true" size="400"><Spin seconds="5" /></Image>
            </Box></Box></Box>
            """;
        Assert.Equal(0, ProgramsAsItShows($"""<Box fill="page">{part}</Box>""", "Part", readied: true, frames: 4));
    }

    // A tinted picture readied ahead is drawn unseen on a canvas far smaller than it, which its box covers; it is drawn there as
    // on screen, where its edges lie within the page, so it shows without making a program, opaque or faded.
    [Theory]
    [InlineData("#FF7A1A")]
    [InlineData("#FFC83D8C")]
    public void ATintedPictureReadiedAheadShowsWithoutMakingAProgram(string colour)
    {
        var xml = $"""<Box fill="page"><Box name="Glow" active="false"><Image sprite="UISprites/Common/Glow" size="240" color="{colour}" /></Box></Box>""";
        Assert.Equal(0, ProgramsAsItShows(xml, "Glow", readied: true, frames: 1));
    }

    // The programs made as a hidden part of a page comes to show over a few frames, readied ahead or not; what shows is checked
    // against the processor's drawing.
    private int ProgramsAsItShows(string xml, string name, bool readied, int frames)
    {
        var counting = DrawCalls.IsCounting;
        DrawCalls.IsCounting = true;
        try
        {
            using var window = _window = GameWindow.Open();
            var page = TemplateLoader.Load("readied.xml", Encoding.UTF8.GetBytes(xml), Package.Source).Clone();
            Resize(750, 1334);
            var shown = page.Rect.FindByName(name)!;
            if (readied)
            {
                PicturesAhead.Prepare(shown, _box.Scale);
                Until(() =>
                {
                    Stage.NeedsRedraw = true;
                    return PicturesAhead.Count == 0;
                });
            }

            window.RunFrame();
            DrawCalls.TakePrograms();
            shown.Owner.SetActive(true);
            for (var frame = 0; frame < frames; frame++)
            {
                Time.Advance(AppRunner.FrameLength);
                Stage.NeedsRedraw = true;
                window.RunFrame();
            }

            var programs = DrawCalls.TakePrograms();
            ShowsNow();
            return programs;
        }
        finally
        {
            DrawCalls.IsCounting = counting;
        }
    }

    // What the shown page has drawn stays on the card through a purge too: a picture under a kept cover is drawn again only as
    // a cover is made, and would otherwise be uploaded again in that frame.
    [Fact]
    public void PicturesShownStayOnTheCardThroughAPurge()
    {
        using var window = _window = GameWindow.Open();
        var xml = """<Box fill="page"><Image sprite="UISprites/Common/Rays" size="1400" /></Box>""";
        TemplateLoader.Load("shown.xml", Encoding.UTF8.GetBytes(xml), Package.Source).Clone();
        Resize(750, 1334);
        Stage.NeedsRedraw = true;
        window.RunFrame();
        var shown = OpenGLSurface.TextureCache!.Value.Used;

        var unused = OpenGLSurface.UnusedMilliseconds;
        OpenGLSurface.UnusedMilliseconds = 0;
        try
        {
            Texture.LetGoOfHidden();
            window.RunFrame();
        }
        finally
        {
            OpenGLSurface.UnusedMilliseconds = unused;
        }

        Assert.InRange(shown, 1 << 20, long.MaxValue);
        Assert.InRange(OpenGLSurface.TextureCache!.Value.Used, shown - (1 << 19), long.MaxValue);
    }

    // What a page left behind showed leaves the card at the end of the frame that lets its pictures go, not a frame later: the
    // memory after a page change is then that of the page shown.
    [Fact]
    public void PicturesLetGoLeaveTheCardInTheFrameThatLetsThemGo()
    {
        using var window = _window = GameWindow.Open();
        var xml = """<Box fill="page"><Box name="Left"><Image sprite="UISprites/Common/Rays" size="1400" /></Box></Box>""";
        var page = TemplateLoader.Load("left.xml", Encoding.UTF8.GetBytes(xml), Package.Source).Clone();
        Resize(750, 1334);
        var shown = OpenGLSurface.TextureCache!.Value.Used;
        window.RunFrame();

        var budget = Texture.DecodedBudget;
        Texture.DecodedBudget = 0;
        try
        {
            page.Rect.FindByName("Left")!.Owner.SetActive(false);
            Texture.LetGoOfHiddenSoon();
            Stage.NeedsRedraw = true;
            window.RunFrame();
        }
        finally
        {
            Texture.DecodedBudget = budget;
        }

        Assert.InRange(OpenGLSurface.TextureCache!.Value.Used, 0, shown - (1 << 20));
    }

    // The driver keeps each of its last few batches of work, with the textures that they drew into, until it takes that batch's
    // place again, and it takes the first place whose work is done: a layer drawn while another batch was still under way stays
    // in its memory after it was deleted, until the driver is made to take the later places, as after each letting-go.
    [Fact]
    public void ALayerDeletedLeavesTheDriverOnceItsBatchesArePassedOver()
    {
        using var window = _window = GameWindow.Open();
        Resize(750, 1334);
        var graphics = OpenGLSurface.OpenContext!;
        var layerSize = new SKImageInfo(1024, 1024, OpenGLSurface.PixelOrder);
        using var paint = new SKPaint { Color = new SKColor(255, 255, 255, 128) };
        using var busy = SKSurface.Create(graphics, true, layerSize);
        using var other = SKSurface.Create(graphics, true, new SKImageInfo(8, 8, OpenGLSurface.PixelOrder));
        using (var layer = SKSurface.Create(graphics, false, layerSize))
        {
            for (var i = 0; i < 100; i++)
            {
                busy.Canvas.DrawRect(i % 4, 0, layerSize.Width - (i % 4), layerSize.Height, paint);
            }

            busy.Flush(submit: true, synchronous: false);
            layer.Canvas.DrawRect(0, 0, 10, 10, paint);
            layer.Flush(submit: true, synchronous: true);
            for (var i = 0; i < 3; i++)
            {
                other.Canvas.DrawRect(i, i, 1, 1, paint);
                other.Flush(submit: true, synchronous: true);
            }
        }

        graphics.PurgeUnlockedResources(scratchResourcesOnly: false);
        var deleted = NativeHeap.Usage()!.Value.InUse;
        OpenGLSurface.ReuseDriverBatches();
        graphics.Flush(submit: true, synchronous: true);

        Assert.InRange(deleted - NativeHeap.Usage()!.Value.InUse, layerSize.BytesSize64 * 3 / 4, long.MaxValue);
    }

    // A letting-go that frees something on the card ends with the driver made to pass over its batches, which are draws of their
    // own; one that finds nothing more to free (pages unloaded while a still page shows) leaves the driver's threads asleep.
    [Fact]
    public void OnlyALettingGoThatFreesSomethingGivesTheDriverWork()
    {
        var counting = DrawCalls.IsCounting;
        DrawCalls.IsCounting = true;
        try
        {
            using var window = _window = GameWindow.Open();
            var xml = """<Box fill="page"><Box name="Left"><Image sprite="UISprites/Common/Rays" size="1400" /></Box></Box>""";
            var page = TemplateLoader.Load("freed.xml", Encoding.UTF8.GetBytes(xml), Package.Source).Clone();
            Resize(750, 1334);
            page.Rect.FindByName("Left")!.Owner.SetActive(false);
            window.RunFrame();
            window.RunFrame();
            DrawCalls.Take();

            Texture.LetGoOfHidden();
            Assert.InRange(DrawCalls.Take(), 1, int.MaxValue);
            Texture.LetGoOfHidden();
            Assert.Equal(0, DrawCalls.Take());
        }
        finally
        {
            DrawCalls.IsCounting = counting;
        }
    }

    // A part that turns over a still page, under still widgets, is composed on the processor and put into the window past the
    // back buffer, which the frames drawn after it keep to: the window shows what is drawn throughout.
    [Fact]
    public void APartComposedOnTheProcessorShowsInTheWindow()
    {
        using var window = _window = GameWindow.Open();
        var run = string.Concat(Enumerable.Range(0, 6).Select(i => $"""<Box size="30" x="{i * 20 - 50}" y="{i % 2 * 20}" fill="act/80" radius="8" />"""));
        var xml = $"""
            <Box fill="page">
              <Box dock="fill" fill="live"><Box size="300 200" y="250" fill="act" /></Box>
              <Box name="Glow" size="150 60" fill="money/80" />
              {run}
              <Box name="Badge" size="60" x="300" y="-500" fill="money" />
            </Box>
            """;
        TemplateLoader.Load("composed.xml", Encoding.UTF8.GetBytes(xml), Package.Source).Clone();
        Resize(750, 1334);

        for (var turns = 0; turns < 2; turns++)
        {
            Until(() =>
            {
                Stage.Find("Glow")!.Rect.Rotation += 40;
                return window.FramesComposed >= 10 * (turns + 1);
            });
            var composed = window.FramesComposed;
            window.RunFrame();
            Assert.Equal(composed + 1, window.FramesComposed);
            ShowsNow();

            Widget<UIImage>("Badge").Color = turns == 0 ? Color.White : Color.Black;
            ShowsWhatIsDrawn();
        }

        Assert.Empty(Errors);
    }

    // Particles drawn from the same pixels go to the card in one draw however many they are, and show as the processor draws them.
    [Fact]
    public void ParticlesOfOneSizeGoToTheCardInOneDraw()
    {
        var counting = DrawCalls.IsCounting;
        DrawCalls.IsCounting = true;
        try
        {
            using var window = _window = GameWindow.Open();
            var xml = """
                <Box fill="page">
                  <Particles name="Sparks" sprite="UISprites/Common/Spark" size="700 1200" burst="40" life="100 100" speed="0 0"
                             diameter="60 60" spin="-60 60" colors="white money live" playOnEnable="false" />
                </Box>
                """;
            TemplateLoader.Load("particles.xml", Encoding.UTF8.GetBytes(xml), Package.Source).Clone();
            Resize(750, 1334);

            Widget<UIParticles>("Sparks").Play();
            window.RunFrame();
            DrawCalls.Take();
            window.RunFrame();

            Assert.InRange(DrawCalls.Take(), 1, 3);
            ShowsNow();
        }
        finally
        {
            DrawCalls.IsCounting = counting;
        }
    }

    // On the card a gradient greyed with its control is drawn as a plain gradient of greyed colours, and a tinted picture through
    // one matrix: greying a control of the kinds already drawn, plain and greyed, links no program, and shows as drawn afresh.
    [Fact]
    public void AControlGreyedDrawsWithTheProgramsOfThoseDrawnAlready() => AssertChangeLinksNoProgram(
        """
        <Column fill="page" gap="40" align="center">
          <Button name="Off" text="Off" interactable="false" />
          <Button name="Gold" style="gold" text="On" />
          <Button name="Cold" interactable="false"><Image sprite="UISprites/Common/Coin" size="90" /></Button>
          <Button name="Tinted"><Image sprite="UISprites/Common/Coin" size="90" color="#FF9060" /></Button>
        </Column>
        """,
        page =>
        {
            foreach (var name in (string[])["Gold", "Tinted"])
            {
                page.FindByName(name)!.Owner.Require<UIButton>().Interactable = false;
            }
        });

    // A tinted glow grown past the window is drawn with no smoothed edge; faded, it draws with the program it drew with opaque,
    // and shows as drawn afresh.
    [Fact]
    public void ATintedGlowCoveringTheWindowDrawsFadedWithTheProgramOfOpaque()
    {
        var counting = DrawCalls.IsCounting;
        DrawCalls.IsCounting = true;
        try
        {
            using var window = _window = GameWindow.Open();
            var page = TemplateLoader.Load("glow.xml", Encoding.UTF8.GetBytes("""
                <Box fill="page">
                  <Image name="Glow" sprite="UISprites/Common/Glow" size="2400" color="#14062E" />
                </Box>
                """), Package.Source).Clone();
            Resize(750, 1334);
            window.RunFrame();
            var glow = page.Rect.FindByName("Glow")!.Owner.Require<UIImage>();
            foreach (var (colour, links) in (ReadOnlySpan<(string, int?)>)[("#FFC83D", null), ("#FFC83D8C", 0), ("#60C0FF40", 0)])
            {
                DrawCalls.TakePrograms();
                glow.Color = Color.Parse(colour);
                Stage.NeedsRedraw = true;
                window.RunFrame();
                if (links is { } expected)
                {
                    Assert.Equal((colour, expected), (colour, DrawCalls.TakePrograms()));
                }
            }

            ShowsNow();
        }
        finally
        {
            DrawCalls.IsCounting = counting;
        }
    }

    // A gradient pill turned a quarter is the same upright pill with its gradient turned, so it draws with the programs of the
    // pills drawn upright already.
    [Fact]
    public void APillTurnedAQuarterDrawsWithTheProgramsOfUprightOnes() => AssertChangeLinksNoProgram(
        """
        <Column fill="page" gap="40" align="center">
          <Box size="160" radius="pill" fill="#D9A441 #8A5410" />
          <Box name="Left" size="160 90" radius="pill" fill="#D9A441 #8A5410" />
          <Box name="Right" size="160 90" radius="30" fill="#40C0FF #102060" />
          <Box size="160 90" radius="30" fill="#40C0FF #102060" />
        </Column>
        """,
        page =>
        {
            foreach (var (name, turn) in (ReadOnlySpan<(string, float)>)[("Left", 90), ("Right", -90)])
            {
                page.FindByName(name)!.Rotation = turn;
            }
        });

    // Draws a page, changes it, and checks that the frame after links no program and shows what a fresh drawing shows.
    private void AssertChangeLinksNoProgram(string xml, Action<UIRect> change)
    {
        var counting = DrawCalls.IsCounting;
        DrawCalls.IsCounting = true;
        try
        {
            using var window = _window = GameWindow.Open();
            var page = TemplateLoader.Load("changed.xml", Encoding.UTF8.GetBytes(xml), Package.Source).Clone();
            Resize(750, 1334);
            window.RunFrame();
            DrawCalls.TakePrograms();

            change(page.Rect);
            Stage.NeedsRedraw = true;
            window.RunFrame();

            Assert.Equal(0, DrawCalls.TakePrograms());
            ShowsNow();
        }
        finally
        {
            DrawCalls.IsCounting = counting;
        }
    }

    // The programs that the driver holds are those linked and not yet deleted: a window that drew holds some, and once it is
    // closed, none of them.
    [Fact]
    public void TheProgramsHeldAreThoseLinkedAndNotDeleted()
    {
        var counting = DrawCalls.IsCounting;
        DrawCalls.IsCounting = true;
        var before = DrawCalls.ProgramsHeld;
        try
        {
            using (var window = _window = GameWindow.Open())
            {
                AppRunner.ShowTemplate(Path.Combine(Checkout.Root, "tests/engine/fixtures/Widgets.xml"));
                Resize(750, 1334);
                Assert.InRange(DrawCalls.ProgramsHeld, before + 1, before + OpenGLSurface.ProgramsKept);
            }

            Assert.Equal(before, DrawCalls.ProgramsHeld);
        }
        finally
        {
            DrawCalls.IsCounting = counting;
        }
    }

    // The drawing ahead goes into the back buffer, which the first picture replaces whole; that picture's own drawing is then kept
    // for the next start in place of one made for another size.
    [Fact]
    public void TheFirstPictureReplacesTheDrawingAheadAndIsKeptForTheNextStart()
    {
        var file = Path.Combine(Device.DataPath, "first.picture");
        FirstPictureTests.Store(file, new SKSizeI(64, 64), canvas => canvas.Clear(SKColors.Magenta));
        var window = _window = GameWindow.Open(firstPicture: Task.FromResult(FirstPicture.Read(file)));
        try
        {
            AppRunner.ShowTemplate(Path.Combine(Checkout.Root, "tests/engine/fixtures/Widgets.xml"));
            (_box, _size) = (Letterbox.In(window.PixelSize.Width, window.PixelSize.Height), window.PixelSize);
            _display.Do($"{FindWindow} windowmove --sync 0 0");
            window.RunFrame();
            ShowsNow();
            window.RunFrame();
        }
        finally
        {
            window.Dispose();
        }

        using var kept = FirstPicture.Read(file);
        Assert.True(kept.IsCurrentFor(_size));
        Assert.Empty(Errors);
    }

    // A veil's first layer is copied from the window's buffer, whose first copy is made ahead, after the first picture; a veil
    // yet to fade in draws nothing, and shows in the frame where it gets its colour.
    [Fact]
    public void AVeilThatFadesInShowsOverACopyOfThePage()
    {
        var xml = """
            <Box fill="page">
              <Box fill="money" size="200" x="-275" y="567" />
              <Box name="Badge" size="60" x="200" y="-500" fill="act" />
              <Box name="Veil" dock="fill" fill="black" />
            </Box>
            """;
        using var window = _window = GameWindow.Open();
        TemplateLoader.Load("veiled.xml", Encoding.UTF8.GetBytes(xml), Package.Source).Clone();
        (_box, _size) = (Letterbox.In(window.PixelSize.Width, window.PixelSize.Height), window.PixelSize);
        Widget<UIImage>("Veil").Color = new Color(1, 1, 1, 0);
        _display.Do($"{FindWindow} windowmove --sync 0 0");
        window.RunFrame();
        Widget<UIImage>("Badge").Color = Color.White;
        window.RunFrame();
        ShowsNow();

        Widget<UIImage>("Veil").Color = new Color(1, 1, 1, 0.686f);
        window.RunFrame();
        ShowsNow();
        Assert.Empty(Errors);
    }

    public override void Dispose()
    {
        _display.Dispose();
        (Device.ReadClipboard, Device.WriteClipboard) = _clipboard;
        base.Dispose();
    }

    private static T Widget<T>(string name) where T : class => Stage.Find(name)!.Get<T>()!;

    // The server may still ask for a picture after the resize.
    private void StaysUndrawnWhileStill()
    {
        List<int> drawn = [];
        Until(() =>
        {
            drawn.Add(_window.FramesDrawn);
            return drawn.Count > 20 && drawn[^20] == drawn[^1];
        });
    }

    private void TakesThePointer()
    {
        _display.Do($"{MoveTo("Second")} click 1");
        Until(() => Widget<UIToggle>("Second").IsOn);

        _display.Do($"{MoveTo("Slider")} mousedown 1 mousemove_relative 500 0 mouseup 1");
        Until(() => Widget<UISlider>("Slider").Value == 1);

        var list = Widget<UIScrollView>("Scroll");
        _display.Do($"{MoveTo("Scroll")} click 5");
        Until(() => list.VerticalPosition < 1);
    }

    private void TakesTheKeyboard()
    {
        var field = Widget<UITextField>("Field");
        _display.Do($"{FindWindow} windowfocus --sync {MoveTo("Field")} click 1");
        Until(() => field.IsFocused);

        _display.Do("type Ada球场!");
        _display.Do("key BackSpace ctrl+a ctrl+c End ctrl+v");
        Until(() => field.Text == "Ada球场Ada球场");
    }

    /// <summary>Gives the window a size, and waits until it shows what is drawn without a window.</summary>
    private void Resize(int width, int height)
    {
        (_box, _size) = (Letterbox.In(width, height), new SKSizeI(width, height));
        _display.Do($"{FindWindow} windowmove 0 0 windowsize {width} {height}");
        ShowsWhatIsDrawn();
    }

    /// <summary>Waits until the window shows what is drawn without a window.</summary>
    private void ShowsWhatIsDrawn()
    {
        using var expected = DrawnWithoutWindow();
        Until(() => ShareThatDiffers(expected) < 0.002);
    }

    /// <summary>Waits, running no frame, until the X server shows what was drawn in the last.</summary>
    private void ShowsNow()
    {
        using var expected = DrawnWithoutWindow();
        var began = Stopwatch.GetTimestamp();
        while (ShareThatDiffers(expected) >= 0.002)
        {
            Assert.True(Stopwatch.GetElapsedTime(began) < LongestWait, "The window never showed the last frame.");
        }
    }

    private SKBitmap DrawnWithoutWindow()
    {
        var expected = new SKBitmap(_size.Width, _size.Height);
        using var canvas = new SKCanvas(expected);
        canvas.Clear(SKColors.Black);
        canvas.DrawImage(Renderer.Capture(_box.Scale).Image, _box.Corner.X, _box.Corner.Y, SKSamplingOptions.Default);
        return expected;
    }

    // OpenGL and the raster drawing smooth edges a little differently.
    private double ShareThatDiffers(SKBitmap expected)
    {
        using var shown = _display.Picture(expected.Width, expected.Height);
        return expected.Pixels.Zip(shown.Pixels, (a, b) => Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue))
            .Average(distance => distance > 120 ? 1 : 0);
    }

    private string MoveTo(string name)
    {
        var point = _box.ToWindow(Stage.Find(name)!.Rect.WorldArea.Center);
        return $"mousemove {(int)point.X} {(int)point.Y}";
    }

    private void Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string text = "")
    {
        var began = Stopwatch.GetTimestamp();
        _window.RunUntil(() =>
        {
            Time.Advance(AppRunner.FrameLength);
            Assert.True(Stopwatch.GetElapsedTime(began) < LongestWait, $"It never came true: {text}");
            return condition();
        });
    }
}
