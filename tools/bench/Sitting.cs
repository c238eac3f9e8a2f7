using System.Diagnostics;
using Kestova.Desktop;
using Kestova.Driver;

namespace Kestova.Bench;

/// <summary>The program of ./play, with its window, back end and real clock, run frame by frame and timed.</summary>
internal sealed class Sitting(GameWindow window)
{
    private const int PatienceFrames = 30 * 10;

    private long _frameEnded;

    public int FramesDrawn => window.FramesDrawn;

    /// <summary>The kept picture's layers, covers and spares, and their bytes.</summary>
    public (int Layers, int Covers, int Spares, long Bytes) PictureHeld => window.PictureHeld;

    /// <summary>
    /// For each frame since it was last cleared: its draw calls (or widgets, without OpenGL), the windows' worth it shaded, and
    /// the shader programs it linked.
    /// </summary>
    public List<(int Draws, double Shaded, int Programs)> Drawing { get; } = [];

    public static void Play(string data, Action<Sitting> measure)
    {
        (DrawCalls.IsCounting, DrawTally.IsOn) = (true, true);
        Desktop.Program.Play(data, null, window => Measure(window, measure));
    }

    private static void Measure(GameWindow window, Action<Sitting> measure)
    {
        if (!window.UsesOpenGL)
        {
            Console.Error.WriteLine("The window draws without OpenGL: its figures are not those of ./play, and its draws are widgets.");
        }

        var sitting = new Sitting(window);
        Stage.FrameEnded += () => sitting._frameEnded = Stopwatch.GetTimestamp();
        measure(sitting);
    }

    /// <summary>Milliseconds from a timestamp to the end of the last frame's work.</summary>
    public double ShownAfter(long timestamp) => Stopwatch.GetElapsedTime(timestamp, _frameEnded).TotalMilliseconds;

    /// <summary>Runs a frame and waits out its beat. Gives the milliseconds from reading input until the picture is in the window.</summary>
    public double Frame()
    {
        var began = Stopwatch.GetTimestamp();
        window.RunFrame();
        var ((widgets, shaded), calls) = (DrawTally.Take(), DrawCalls.Take());
        Drawing.Add((calls > 0 ? calls : widgets, shaded, DrawCalls.TakePrograms()));

        return ShownAfter(began);
    }

    public List<double> Frames(int count, Action<int>? beforeEach = null)
    {
        List<double> work = new(count);
        for (var frame = 0; frame < count; frame++)
        {
            beforeEach?.Invoke(frame);
            work.Add(Frame());
        }

        return work;
    }

    public void Until(Func<bool> condition, string what)
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames == PatienceFrames)
            {
                throw new StepException($"Waited in vain for {what}. On screen:\n{Screen.Tree(Stage.Roots)}");
            }

            Frame();
        }
    }

    public void Await(string name) => Until(() => Stage.Find(name) is not null, name);

    /// <summary>Waits until the object is at rest and would take a click, and gives the click to the next frame.</summary>
    public void Click(string name, bool release = true)
    {
        var (target, point) = (new Target(name), default(Vector2?));
        Until(() => point == (point = target.Visible().Find(TakesClick)?.WorldArea.Center) && point is not null, name);
        Input.PressPointer(point!.Value);
        if (release)
        {
            Input.ReleasePointer(point.Value);
        }
    }

    private static bool TakesClick(UIRect rect) => Input.HitTest(rect.WorldArea.Center) is { } hit && (hit.Rect.IsWithin(rect) || rect.IsWithin(hit.Rect));
}
