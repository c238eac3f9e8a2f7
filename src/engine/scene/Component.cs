using System.Collections;

namespace Corvane.Engine;

/// <summary>
/// A piece of behaviour on a <see cref="SceneObject"/>. Its notices come in the order wake, enable, start,
/// (fixed step, update, late update)..., disable, destroy.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private bool _started;

    public SceneObject Owner { get; internal set; } = null!;

    public UIRect Rect => Owner.Rect;

    public override string Name
    {
        get => Owner.Name;
        set => Owner.Name = value;
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Renderer.OrderChanged();
            Refresh();
            Rect.Invalidate();
        }
    }

    /// <summary>Whether it is enabled on an object that is active in the scene.</summary>
    public bool IsRunning { get; private set; }

    internal bool IsAwake { get; private set; }

    /// <summary>Another component of the same object.</summary>
    public T? Get<T>() where T : class => Owner.Get<T>();

    /// <summary>Runs the first step now and the rest on later frames, until the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps) => Routines.Start(this, steps);

    public void StopAllRoutines() => Routines.StopAll(this);

    public override void DestroyNow()
    {
        if (IsDestroyed || this is UIRect)
        {
            return;
        }

        Retire();
        Owner.Detach(this);
    }

    protected virtual void OnWake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnFixedStep()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    protected virtual void OnPause(bool paused)
    {
    }

    protected virtual void OnQuit()
    {
    }

    /// <summary>Stores a value that shows on screen, and asks for a new picture if it is a real change.</summary>
    protected bool SetDrawn<T>(ref T current, T value)
    {
        if (EqualityComparer<T>.Default.Equals(current, value))
        {
            return false;
        }

        current = value;
        Owner?.Rect.Redraw();
        return true;
    }

    /// <summary>The same for a value that may also move things.</summary>
    protected bool SetMeasured<T>(ref T current, T value)
    {
        var changed = SetDrawn(ref current, value);
        if (changed)
        {
            Owner?.Rect.Invalidate();
        }

        return changed;
    }

    /// <summary>Brings wake, enable and disable in line with the object's state.</summary>
    internal void Refresh()
    {
        if (!IsAwake && !IsDestroyed && Owner.ActiveInHierarchy)
        {
            IsAwake = true;
            Notify(Notice.Wake);
        }

        SetRunning(IsAwake && _enabled && !IsDestroyed && Owner.ActiveInHierarchy);
    }

    internal void StartOnce()
    {
        if (!_started && IsRunning)
        {
            _started = true;
            Notify(Notice.Start);
        }
    }

    internal void Retire()
    {
        if (IsDestroyed)
        {
            return;
        }

        SetRunning(false);
        StopAllRoutines();
        if (IsAwake)
        {
            IsAwake = false;
            Notify(Notice.Destroy);
        }

        IsDestroyed = true;
    }

    internal void Notify(Notice notice)
    {
        try
        {
            switch (notice)
            {
                case Notice.Wake: OnWake(); break;
                case Notice.Enable: OnEnable(); break;
                case Notice.Start: OnStart(); break;
                case Notice.FixedStep: OnFixedStep(); break;
                case Notice.Update: OnUpdate(); break;
                case Notice.LateUpdate: OnLateUpdate(); break;
                case Notice.Disable: OnDisable(); break;
                case Notice.Destroy: OnDestroy(); break;
                case Notice.Pause or Notice.Resume: OnPause(notice == Notice.Pause); break;
                case Notice.Quit: OnQuit(); break;
            }
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }

    private void SetRunning(bool running)
    {
        if (running == IsRunning)
        {
            return;
        }

        IsRunning = running;
        Stage.Ticks.Set(this, running);
        Notify(running ? Notice.Enable : Notice.Disable);
    }
}

/// <summary>The life-cycle calls that a component can get.</summary>
internal enum Notice { Wake, Enable, Start, FixedStep, Update, LateUpdate, Disable, Destroy, Pause, Resume, Quit }
