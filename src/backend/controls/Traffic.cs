namespace Kestova.Backend;

/// <summary>The ways in which a control can spoil a reply.</summary>
internal enum FaultKind { None, Fail, Empty, Cut, Html }

/// <summary>What a control has made go wrong with an endpoint.</summary>
internal readonly record struct Fault(FaultKind Kind, int Status, TimeSpan Delay);

/// <summary>A request that has been answered: its path, or for a socket command a name such as "sicbo/101".</summary>
internal sealed record SeenRequest(string Path, IReadOnlyDictionary<string, string> Parameters, int Status);

/// <summary>Watches the wire, and disturbs it, for the driver. It outlives a stop, and is safe on any thread.</summary>
internal sealed class Traffic(TimeProvider time)
{
    private const int MaxSeenRequests = 2000;

    private readonly Lock _gate = new();
    private readonly Dictionary<string, Fault> _faults = new(StringComparer.OrdinalIgnoreCase);
    private readonly Queue<SeenRequest> _seen = [];
    private readonly Dictionary<SocketConnection, (long Handled, long Sent)> _sockets = [];
    private (int Replies, long Bytes) _parked;

    public TrafficCounts Counts
    {
        get
        {
            lock (_gate)
            {
                return new(_parked.Replies, _sockets.Count, _sockets.Values.Sum(bytes => bytes.Handled), _sockets.Values.Sum(bytes => bytes.Sent), _parked.Bytes);
            }
        }
    }

    public SeenRequest[] Seen => Locked(_seen.ToArray);

    public SocketConnection[] Sockets => Locked(_sockets.Keys.ToArray);

    public Fault FaultAt(string path) => Locked(() => _faults.GetValueOrDefault(path, _faults.GetValueOrDefault("*")));

    public void ChangeFault(string path, Func<Fault, Fault> change) => Locked(() => _faults[path] = change(FaultAt(path)));

    public void ClearFaults()
    {
        lock (_gate)
        {
            _faults.Clear();
        }
    }

    public void Record(SeenRequest request)
    {
        lock (_gate)
        {
            _seen.Enqueue(request);
            if (_seen.Count > MaxSeenRequests)
            {
                _seen.Dequeue();
            }
        }
    }

    public void ClearSeen()
    {
        lock (_gate)
        {
            _seen.Clear();
        }
    }

    public void Opened(SocketConnection socket) => Locked(() => _sockets.TryAdd(socket, default));

    public void Closed(SocketConnection socket) => Locked(() => _sockets.Remove(socket));

    public void Count(SocketConnection socket, int handled = 0, int sent = 0)
    {
        lock (_gate)
        {
            if (_sockets.TryGetValue(socket, out var bytes))
            {
                _sockets[socket] = (bytes.Handled + handled, bytes.Sent + sent);
            }
        }
    }

    /// <summary>Waits on the clock, or until the caller has gone. The wait leaves the counts within the clock's step that ends it.</summary>
    public async Task ParkAsync(TimeSpan delay, CancellationToken aborted, long bytesSent = 0)
    {
        if (delay <= TimeSpan.Zero)
        {
            return;
        }

        var over = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        (int, long) Park(int change) => _parked = (_parked.Replies + change, _parked.Bytes + (change * bytesSent));
        void Release() => Locked(() => Park(over.TrySetResult() ? -1 : 0));

        // Counted only once the timer is set: whoever sees the count may move the clock at once.
        using var timer = time.CreateTimer(_ => Release(), null, delay, Timeout.InfiniteTimeSpan);
        Locked(() => Park(+1));
        using var abort = aborted.Register(Release);
        await over.Task;
    }

    private T Locked<T>(Func<T> work)
    {
        lock (_gate)
        {
            return work();
        }
    }
}
