/*
 * Measures the engine with scenes cloned from an embedded template, once the app has reached its
 * home page and its own roots are switched off. MovingNodes times 500 moving texts and then the
 * same scene at rest; ScrolledList times a recycling list, first short and then long. Each part
 * warms up before it is timed and destroys its clone afterwards, so that one part's objects do not
 * burden the next.
 */
using Corvane.UI;

namespace Kestova.Bench;

/// <summary>The figures of the engine and the list, from the scenes of Scenes.xml shown in place of the app.</summary>
internal static class SceneFigures
{
    private const int WarmingFrames = 60;
    private const int TimedFrames = 300;

    public static void All(Sitting app)
    {
        app.Await("UIHomePage");
        app.Frames(WarmingFrames);
        Array.ForEach([.. Stage.Roots], root => root.Owner.SetActive(false));

        var scenes = LoadScenes();
        MovingNodes(app, scenes);
        var few = ScrolledList(app, scenes, 100);
        // Medians of 0.5 ms for the short list and 0.6 ms for the long one give 1.2; a ratio near
        // 1 means that length costs nothing.
        Figures.Print("list.ratio", ScrolledList(app, scenes, 100_000) / few, "x");
    }

    private static UIRect LoadScenes()
    {
        using var reader = new BinaryReader(typeof(SceneFigures).Assembly.GetManifestResourceStream("Scenes.xml")!);
        return TemplateLoader.Load("Scenes.xml", reader.ReadBytes((int)reader.BaseStream.Length), Package.Source).Rect;
    }

    private static void MovingNodes(Sitting app, UIRect scenes)
    {
        var field = scenes.Find("Field")!.Owner.Clone();
        var nodes = Enumerable.Range(0, 500).Select(_ => scenes.Find("Node")!.Owner.Clone(field.Rect)).ToArray();
        for (var i = 0; i < nodes.Length; i++)
        {
            nodes[i].GetInChildren<UIText>()!.Text = $"No. {i}";
        }

        app.Frames(WarmingFrames, Move);
        // Drops the tallies of the warming frames, so the drawing figures cover the timed frames
        // alone.
        app.Drawing.Clear();
        Figures.PrintFrames("500-nodes", () => app.Frames(TimedFrames, Move));
        Figures.PrintDrawing("500-nodes", app.Drawing);
        // Has to run before the field is destroyed, as it measures the nodes on screen but
        // unmoved.
        StandStill(app);
        field.DestroyNow();

        void Move(int frame)
        {
            for (var i = 0; i < nodes.Length; i++)
            {
                var (sin, cos) = MathF.SinCos(i + frame * 0.1f);
                // Ten columns by fifty rows around the centre: node 0 circles (-315, -612.5) and
                // node 499 circles (315, 612.5), with a radius of 20. A turn takes about 63
                // frames.
                nodes[i].Rect.AnchoredPosition = new Vector2((i % 10 - 4.5f) * 70 + 20 * cos, (i / 10 - 24.5f) * 25 + 20 * sin);
            }
        }
    }

    private static void StandStill(Sitting app)
    {
        var (drawn, allocated) = (app.FramesDrawn, GC.GetAllocatedBytesForCurrentThread());
        for (var frame = 0; frame < WarmingFrames; frame++)
        {
            // Frame is called directly because Frames would allocate its list of results within
            // the measured span.
            app.Frame();
        }

        Figures.Print("still.engine.allocated", GC.GetAllocatedBytesForCurrentThread() - allocated, "bytes");
        Figures.Print("still.engine.redraws", app.FramesDrawn - drawn, "frames");
    }

    // Up and down over the same distance in the middle of the list, whatever its length.
    private static double ScrolledList(Sitting app, UIRect scenes, int rows)
    {
        var list = scenes.Find("List")!.Owner.Clone().Require<RecyclingList>();
        list.Feed<RecyclingListCell>(scenes.Find("Row")!.Owner, () => rows, (row, index) => row.Owner.GetInChildren<UIText>()!.Text = $"Row {index:D6}");
        app.Frames(WarmingFrames, Scroll);
        var median = Figures.PrintFrames($"list.{rows}-rows", () => app.Frames(TimedFrames, Scroll));
        list.Owner.DestroyNow();
        return median;

        // Starts 2000 past the middle, reaches the middle at frame 50 and is back at frame 100, so
        // 300 timed frames make three round trips.
        void Scroll(int frame) => list.ScrollPosition = list.ScrollSize / 2 + 40 * Math.Abs(frame % 100 - 50);
    }
}
