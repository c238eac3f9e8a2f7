/*
 * Checks the lifetimes of two kinds of singleton: Single, a plain object, and SingleMono, a
 * component on a scene object. Slow starts a second thread during its own initialisation to see
 * what that thread is given; Unique is made either by first use or by hand, to create rivals for
 * the place.
 */
namespace Kestova.Tests.App.Core;

public class SingletonTests : StageTest
{
    [Fact]
    public void ASecondThreadWaitsUntilTheInstanceIsInitialised()
    {
        var first = Slow.S_Instance;
        // Joining first makes the rival's result final before it is read.
        first.Rival!.Join();

        // Reading S_Instance during initialisation yields the object being initialised, not a
        // second one.
        Assert.Same(first, first.SeenFromInside);
        Assert.True(first.RivalSawItReady);

        first.DisposeInstance();
        Assert.NotSame(first, Slow.S_Instance);
    }

    [Fact]
    public void AComponentIsMadeOnFirstUseAndAgainAfterItsDestruction()
    {
        var first = Unique.S_Instance;
        Assert.Same(first, Unique.S_Instance);
        Assert.Same(first.Owner, Stage.Find(nameof(Unique)));

        first.Owner.DestroyNow();
        Assert.NotSame(first, Unique.S_Instance);
    }

    [Fact]
    public void DestroyingAReplacedComponentKeepsItsSuccessor()
    {
        var older = Unique.S_Instance;
        // The component added last takes over as the instance.
        var newer = new SceneObject("newer").Add<Unique>();

        older.Owner.DestroyNow();

        Assert.Same(newer, Unique.S_Instance);
    }

    [Fact]
    public void TheCheckKeepsTheLastOfSeveral()
    {
        var all = Enumerable.Range(0, 3).Select(_ => new SceneObject("twin").Add<Unique>()).ToList();
        Unique.CheckInstance(isIgnoreCheck: true);
        Assert.Equal(all, Stage.FindAll<Unique>());

        Assert.Same(all[2], Unique.CheckInstance(isIgnoreCheck: false));
        Assert.Equal([all[2]], Stage.FindAll<Unique>());
        Assert.Equal(["There are 3 Unique"], Errors);
    }

    private sealed class Unique : SingleMono<Unique>;

    private sealed class Slow : Single<Slow>
    {
        private volatile bool _ready;

        public Thread? Rival { get; private set; }

        public Slow? SeenFromInside { get; private set; }

        public bool RivalSawItReady { get; private set; }

        protected override void InitialSingleton()
        {
            SeenFromInside = S_Instance;
            Rival = new Thread(() => RivalSawItReady = S_Instance._ready);
            Rival.Start();
            // Waits until the rival is blocked or has finished. Only then is _ready set, so a
            // rival let through too early would have read false.
            SpinWait.SpinUntil(() => Rival.ThreadState is ThreadState.WaitSleepJoin or ThreadState.Stopped);
            _ready = true;
        }
    }
}
