using System.Collections.Concurrent;
using System.Reflection;

namespace Corvane.Engine;

/// <summary>The scene and its frame loop. Main thread only, except for <see cref="Post"/> and <see cref="Wake"/>.</summary>
public static class Stage
{
    public const float Width = 750;
    public const float Height = 1334;

    private static readonly ConcurrentQueue<Action> Posted = new();

    // Set by a reply that the user waits for, and cleared as a frame begins; it neither spins nor holds a thread while unset.
    private static readonly ManualResetEventSlim Woken = new(false, spinCount: 0);
    private static readonly List<(EngineObject Target, double Due)> Doomed = [];
    private static double _fixedTime;

    /// <summary>Raised last in every frame.</summary>
    public static event Action? FrameEnded;

    public static Area Area => new(0, 0, Width, Height);

    public static IReadOnlyList<UIRect> Roots => RootList;

    /// <summary>Frames a second that the program's loop should keep.</summary>
    public static int TargetFrameRate { get; set; } = 30;

    /// <summary>Whether anything visible has changed since the last picture. Setting it asks for the whole canvas again.</summary>
    public static bool NeedsRedraw
    {
        get => Damage.IsPending;
        set => (Damage.IsPending, Damage.IsTotal) = (value, Damage.IsTotal || value);
    }

    public static bool QuitRequested { get; private set; }

    internal static List<UIRect> RootList { get; } = [];

    internal static TickList Ticks { get; } = new();

    /// <summary>Runs one frame. <paramref name="draw"/> is called at its place in the frame, and only when something changed.</summary>
    public static void Step(Action? draw = null)
    {
        Woken.Reset();
        Clock.BeginFrame();
        RunPosted();
        RunFixedSteps();
        Input.Dispatch();
        Ticks.Send(Notice.Update);
        Tween.AdvanceAll(Clock.DeltaTime, fixedStep: false);
        Routines.Resume(Wait.Frame);
        Ticks.Send(Notice.LateUpdate);
        DestroyDue();
        Layout.SettleAll();
        if (NeedsRedraw)
        {
            draw?.Invoke();
        }

        Routines.Resume(Wait.EndOfFrame);
        DestroyDue();
        Ticks.Compact();
        Guard(FrameEnded);
    }

    /// <summary>Runs an action on the main thread at the start of the next frame. Safe on any thread.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    /// <summary>
    /// Asks for the next frame as soon as the one that runs has ended, not at its beat: a reply that the user waits for has come.
    /// Safe on any thread; what the frames' loop waits on with <see cref="AwaitWake"/>.
    /// </summary>
    public static void Wake() => Woken.Set();

    /// <summary>Waits until <see cref="Wake"/> is called, or at most <paramref name="longest"/>; whether it was called.</summary>
    public static bool AwaitWake(TimeSpan longest) => Woken.Wait(longest > TimeSpan.Zero ? longest : TimeSpan.Zero);

    /// <summary>The first active object of that name.</summary>
    public static SceneObject? Find(string name) => ActiveObjects().FirstOrDefault(node => node.Name == name);

    /// <summary>Every such component on an active object.</summary>
    public static List<T> FindAll<T>() where T : class => [.. ActiveObjects().SelectMany(node => node.Components.OfType<T>())];

    /// <summary>Calls the method of that name, with one text or no argument, on the components of the named object.</summary>
    public static bool Send(string objectName, string method, string text = "")
    {
        const BindingFlags any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var component in Find(objectName)?.Components ?? [])
        {
            if ((component.GetType().GetMethod(method, any, [typeof(string)]) ?? component.GetType().GetMethod(method, any, [])) is { } target)
            {
                Guard(() => target.Invoke(component, BindingFlags.DoNotWrapExceptions, null, target.GetParameters().Length == 0 ? [] : [text], null));
                return true;
            }
        }

        EngineLog.Error($"Nothing on '{objectName}' receives {method}.");
        return false;
    }

    /// <summary>Puts the children of the template "Scenes/name" at the root, in place of the objects that do not survive scene loads.</summary>
    public static void LoadScene(string name, bool additive = false)
    {
        if (Package.Load($"Scenes/{name}") is not SceneObject template)
        {
            EngineLog.Error($"There is no scene '{name}'.");
            return;
        }

        foreach (var root in additive ? [] : RootList.ToArray())
        {
            if (!root.Subtree(includeInactive: true).Any(rect => rect.Owner.SurvivesSceneLoads))
            {
                root.Owner.DestroyNow();
            }
        }

        Array.ForEach(Cloner.Copy(template).Rect.ChildList.ToArray(), child => child.SetParent(null));
    }

    public static Operation LoadSceneAsync(string name, bool additive = false) => Operation.NextFrame(() => LoadScene(name, additive));

    public static void SetPaused(bool paused) => Broadcast(paused ? Notice.Pause : Notice.Resume);

    /// <summary>Asks the program to end after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Gives every component the quit notice; the program calls it once, last.</summary>
    public static void Shutdown()
    {
        Broadcast(Notice.Quit);
        Guard(FrameEnded);
    }

    /// <summary>Runs a callback; its exception is logged and goes no further.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }

    internal static void DestroyLater(EngineObject target, float delay) => Doomed.Add((target, Clock.ExactGameTime + delay));

    /// <summary>Empties the scene, for the next test.</summary>
    internal static void Reset()
    {
        while (RootList.Count > 0)
        {
            RootList[^1].Owner.DestroyNow();
        }

        Renderer.OrderChanged();
        Input.Reset();
        Tween.Reset();
        Texture.ForgetLetGo();
        PicturesAhead.Reset();
        NodePicture.LetGoOfAll();
        Posted.Clear();
        Woken.Reset();
        Doomed.Clear();
        (_fixedTime, QuitRequested) = (0, false);
    }

    private static IEnumerable<SceneObject> ActiveObjects() =>
        RootList.Where(root => root.Owner.ActiveSelf).SelectMany(root => root.Subtree()).Select(rect => rect.Owner);

    private static void Broadcast(Notice notice) => FindAll<Component>().ForEach(component => component.Notify(notice));

    private static void RunPosted()
    {
        for (var count = Posted.Count; count > 0 && Posted.TryDequeue(out var action); count--)
        {
            Guard(action);
        }
    }

    private static void RunFixedSteps()
    {
        for (; _fixedTime + Clock.FixedStep <= Clock.ExactGameTime; _fixedTime += Clock.FixedStep)
        {
            Ticks.Send(Notice.FixedStep);
            Tween.AdvanceAll(Clock.FixedStep, fixedStep: true);
            Routines.Resume(Wait.FixedStep);
        }
    }

    private static void DestroyDue()
    {
        for (var i = 0; i < Doomed.Count; i++)
        {
            if (Doomed[i].Due <= Clock.ExactGameTime)
            {
                Doomed[i].Target.DestroyNow();
            }
        }

        Doomed.RemoveAll(static entry => entry.Due <= Clock.ExactGameTime);
    }
}
