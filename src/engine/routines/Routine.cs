using System.Collections;

namespace Corvane.Engine;

/// <summary>
/// A running sequence of steps. A step may yield nothing or a <see cref="Wait"/>, an <see cref="Operation"/>,
/// another routine, or further steps, which run nested.
/// </summary>
public sealed class Routine : Operation
{
    // Frame lengths are sums of rounded numbers; without the slack a wait of 0.3 s could take a tenth frame.
    private const double Slack = 1e-4;

    private readonly Stack<IEnumerator> _steps = new();
    private bool _stepping;
    private object? _waitingFor;
    private int _yieldFrame;
    private double _yieldTime;

    internal Routine(Component host, IEnumerator steps)
    {
        Host = host;
        _steps.Push(steps);
    }

    internal Component Host { get; }

    /// <summary>Ends it and runs its pending finally blocks. A routine may stop itself.</summary>
    public void Stop()
    {
        IsDone = true;
        while (!_stepping && _steps.TryPop(out var steps))
        {
            if (steps is IDisposable disposable)
            {
                Stage.Guard(disposable.Dispose);
            }
        }
    }

    internal bool IsDue(Wait phase)
    {
        if (_waitingFor == Wait.EndOfFrame || _waitingFor == Wait.FixedStep)
        {
            return phase == _waitingFor;
        }

        return phase == Wait.Frame && Clock.FrameCount > _yieldFrame && _waitingFor switch
        {
            TimedWait wait => Clock.ExactGameTime + Slack >= _yieldTime + wait.Length,
            Operation operation => operation.IsDone,
            _ => true,
        };
    }

    internal void Advance()
    {
        var waiting = false;
        _stepping = true;
        try
        {
            waiting = StepToNextWait();
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }

        _stepping = false;
        if (!waiting || IsDone)
        {
            Stop();
        }
    }

    private bool StepToNextWait()
    {
        while (!IsDone && _steps.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                _steps.Pop();
            }
            else if (steps.Current is IEnumerator nested)
            {
                _steps.Push(nested);
            }
            else
            {
                (_waitingFor, _yieldFrame, _yieldTime) = (steps.Current, Clock.FrameCount, Clock.ExactGameTime);
                return true;
            }
        }

        return false;
    }
}
