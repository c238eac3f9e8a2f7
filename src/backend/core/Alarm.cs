namespace Kestova.Backend;

/// <summary>A feature's timer. It is set only once its transaction is stored, and rings inside a transaction of its own.</summary>
internal sealed class Alarm : IDisposable
{
    private static readonly TimeSpan Soonest = TimeSpan.FromMilliseconds(1);

    private readonly Server _server;
    private readonly Action _action;
    private readonly bool _repeats;
    private ITimer? _timer;
    private CancellationTokenRegistration _stopWithServer;
    private volatile bool _isOff;

    public Alarm(Server server, TimeSpan delay, TimeSpan period, Action action)
    {
        _server = server;
        _action = action;
        _repeats = period != Timeout.InfiniteTimeSpan;

        // A virtual clock would ring a timer without delay inside the call that sets it.
        server.AfterCommit(() => Set(delay < Soonest ? Soonest : delay, period));
    }

    public void Dispose()
    {
        _isOff = true;
        _timer?.Dispose();
        _stopWithServer.Unregister();
    }

    private void Set(TimeSpan delay, TimeSpan period)
    {
        if (_isOff)
        {
            return;
        }

        _timer = _server.Options.Time.CreateTimer(_ => _server.RunUnattended("a timer", Ring), null, delay, period);
        _stopWithServer = _server.Closed.Register(Dispose);
    }

    private void Ring()
    {
        if (_isOff)
        {
            return;
        }

        if (!_repeats)
        {
            Dispose();
        }

        _action();
    }
}
