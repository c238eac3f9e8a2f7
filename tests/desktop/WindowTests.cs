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
        _box = Letterbox.In(width, height);
        _display.Do($"{FindWindow} windowmove 0 0 windowsize {width} {height}");
        using var expected = new SKBitmap(width, height);
        using var canvas = new SKCanvas(expected);
        canvas.Clear(SKColors.Black);
        canvas.DrawImage(Renderer.Capture(_box.Scale).Image, _box.Corner.X, _box.Corner.Y, SKSamplingOptions.Default);
        Until(() => ShareThatDiffers(expected) < 0.002);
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
