/*
 * Checks the order in which the engine wakes, steps, draws and destroys scene objects, and how
 * routines, tweens, animations and particles behave when their object is disabled, held or
 * destroyed. Witness components and the Steps routine write lines to the shared Heard list as the
 * engine calls them, and the tests compare that list with the expected order. Time moves through
 * the virtual clock of the base class, at 30 frames a second when Frames or Seconds is used.
 */
using System.Collections;

namespace Kestova.Tests.Engine;

public sealed class SceneTests : TemplateTest
{
    private static readonly List<string> Heard = [];

    /// <summary>
    /// Heard is static so that Witness and Steps can reach it, and xUnit builds a new instance for
    /// each test, so clearing it here keeps lines of an earlier test out.
    /// </summary>
    public SceneTests() => Heard.Clear();

    [Fact]
    public void AClonesComponentsWakeInsideTheCallParentFirstWithTheirOwnReferences()
    {
        var template = Load("""<Box name="A"><Witness other="B" /><Box name="B"><Witness /></Box><Box name="C" active="false"><Witness /></Box></Box>""");
        Assert.Empty(Heard);

        var clone = template.Clone();
        Assert.Equal(["A wake", "A enable", "B wake", "B enable"], Heard);
        // The reference must lead to the clone's own B, not the template's, and must be set before
        // OnWake runs.
        Assert.Same(clone.Rect.Find("B"), clone.Require<Witness>().OtherAtWake);

        // C was inactive in the template, so it wakes only now. The first four lines are those of
        // A and B.
        clone.Rect.Find("C")!.Owner.SetActive(true);
        Assert.Equal(["C wake", "C enable"], Heard[4..]);
    }

    [Fact]
    public void AFrameRunsInOrderAndOutlivesAnException()
    {
        // Broken is added before A, so its exception in OnUpdate comes first and A's lines show
        // that the frame went on.
        new SceneObject("Broken").Add<Witness>().Throws = true;
        var witness = new SceneObject("A").Add<Witness>();
        // The routine runs up to its first yield inside this call, before a frame is stepped.
        witness.StartRoutine(Steps(Wait.Frame, Wait.EndOfFrame));
        Assert.Equal("step 0", Heard[^1]);

        Heard.Clear();
        Time.Advance(TimeSpan.FromSeconds(0.03));
        Stage.Step(() => Heard.Add("draw"));

        // Wait.Frame resumes between update and late update, Wait.EndOfFrame after the draw.
        // Broken's other callbacks still leave lines, which are filtered out.
        Assert.Equal(["A start", "A fixed", "A update", "step 1", "A late", "draw", "step 2", "cleaned"], Heard.Where(line => !line.StartsWith("Broken")));
        Assert.Single(Errors);
    }

    [Fact]
    public void DestructionWaitsForTheFramesEnd()
    {
        var child = Show("""<Box><Box name="B"><Witness /></Box></Box>""").Require<Witness>("B");
        // Destroying the root only marks the tree: the child stays alive until the next frame has
        // been stepped.
        Root.Owner.Destroy();
        Assert.True(child.IsAlive());

        Frames();
        Assert.False(child.IsAlive());
        Assert.Equal(["B disable", "B destroy"], Heard[^2..]);
        Assert.Empty(Stage.Roots);
    }

    [Fact]
    public void RoutinesOutliveDisablingButNotDeactivation()
    {
        var child = Show("""<Box><Box name="B"><Witness /></Box></Box>""").Require<Witness>("B");
        var second = Wait.Seconds(1);
        child.StartRoutine(Steps(second, second));
        child.Enabled = false;
        // The routine waits one second: 27 frames are too few, and the 6 that follow take it to
        // 1.1 seconds, although the component is disabled.
        Seconds(0.9);
        Assert.DoesNotContain("step 1", Heard);
        Seconds(0.2);
        Assert.Equal("step 1", Heard[^1]);

        // Deactivating ends the routine for good and runs its finally block. The component itself
        // is still disabled, so switching the object off and on adds no line after "cleaned".
        Root.Owner.SetActive(false);
        Root.Owner.SetActive(true);
        Seconds(2);
        Assert.Equal("cleaned", Heard[^1]);
        Assert.DoesNotContain("step 2", Heard);
    }

    [Fact]
    public void TweensEndExactlyAndOutliveTheirTargetQuietly()
    {
        var (turned, doomed) = (new SceneObject("Turned").Rect, new SceneObject("Doomed").Rect);
        turned.Rotation = 350;
        turned.TweenRotation(10, 1).WithEase(Ease.Linear).WithDelay(1).OnComplete(() => Heard.Add("turned"));
        doomed.TweenScale(2, 1).OnComplete(() => Heard.Add("scaled"));
        doomed.Owner.DestroyNow();

        Seconds(1.2);
        // The rotation takes the short way through 360. After the delay of 1 second, 0.2 of the 20
        // degrees' turn is done: 350 + 4 = 354.
        Assert.InRange(turned.Rotation, 353, 355);
        Seconds(1);
        Assert.Equal(10, turned.Rotation, 0.001f);
        Assert.Equal(["turned"], Heard);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AHeldNodeStandsStillBelowItAndTakesUpWhereItStood()
    {
        // A full turn in 10 seconds is 36 degrees a second, which gives the 72 and 36 expected
        // below.
        const string Turning = """<UIAnimation property="rotation" keys="linear 0:0 10:-360" loop="true" />""";
        Show($"""
            <Box>
              <Box name="Held">
                <Image name="Turning" size="10">{Turning}</Image>
                <Particles name="Sparks" size="100" rate="20" life="5 5" speed="100 100" />
              </Box>
              <Image name="Free" size="10">{Turning}</Image>
            </Box>
            """);
        Seconds(1);
        var (turned, sparks, free) = (Node("Turning").Rotation, Widget<UIParticles>("Sparks").Extent, Node("Free").Rotation);

        using (var hold = Stillness.Hold(Node("Held")))
        {
            // Holds nest: when this inner one ends after a second, the outer one still keeps the
            // node still for the next.
            using (Stillness.Hold(Node("Held")))
            {
                Seconds(1);
            }

            Seconds(1);
            Assert.Equal(turned, Node("Turning").Rotation);
            Assert.Equal(sparks, Widget<UIParticles>("Sparks").Extent);
            Assert.Equal(free - 72, Node("Free").Rotation, 0.5f);
            // The using block disposes the same hold again right after this, so a second Dispose
            // must do no harm.
            hold.Dispose();
        }

        Seconds(1);
        Assert.Equal(turned - 36, Node("Turning").Rotation, 0.5f);
        Assert.NotEqual(sparks, Widget<UIParticles>("Sparks").Extent);
    }

    // Bounds that crept by a fraction of a pixel each frame moved the edge of the patch around them in every frame.
    [Fact]
    public void SlowlyDriftingParticlesKeepTheirBoundsForFramesOnEnd()
    {
        // At 12 units a second the particles move 0.4 a frame, 4 in ten frames, yet at most three
        // different bounds may be seen. Three more seconds carry them 36 further, so the bounds
        // must have dropped by at least 30.
        Show("""<Particles name="Sparks" size="40" burst="4" life="9 9" speed="12 12" direction="270 270" diameter="20 20" />""");
        var sparks = Widget<UIParticles>("Sparks");
        var seen = new HashSet<Area?>();
        for (var frame = 0; frame < 10; frame++)
        {
            Frames();
            seen.Add(sparks.Extent);
        }

        Assert.InRange(seen.Count, 1, 3);
        var first = seen.First()!.Value;
        Seconds(3);
        Assert.True(sparks.Extent!.Value.Min.Y <= first.Min.Y - 30, "the bounds follow the particles down");
    }

    /// <summary>
    /// Notes a step before each wait and one after the last. Two waits give "step 0", "step 1" and
    /// "step 2", then "cleaned", which also comes when the routine is ended early.
    /// </summary>
    private static IEnumerator Steps(params Wait[] waits)
    {
        try
        {
            foreach (var (index, wait) in waits.Index())
            {
                Heard.Add($"step {index}");
                yield return wait;
            }

            Heard.Add($"step {waits.Length}");
        }
        finally
        {
            Heard.Add("cleaned");
        }
    }

    private sealed class Witness : Component
    {
        public UIRect? Other { get; set; }

        /// <summary>
        /// Copied during OnWake, so that a reference filled in later would show up as null here.
        /// </summary>
        public UIRect? OtherAtWake { get; private set; }

        public bool Throws { get; set; }

        protected override void OnWake()
        {
            OtherAtWake = Other;
            Note("wake");
        }

        protected override void OnEnable() => Note("enable");

        protected override void OnStart() => Note("start");

        protected override void OnFixedStep() => Note("fixed");

        /// <summary>
        /// The throw is evaluated before Note is called, so a throwing witness leaves no update
        /// line.
        /// </summary>
        protected override void OnUpdate() => Note(Throws ? throw new InvalidOperationException() : "update");

        protected override void OnLateUpdate() => Note("late");

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");

        private void Note(string notice) => Heard.Add($"{Name} {notice}");
    }
}
