namespace Corvane.Engine;

/// <summary>
/// What the app has on the wire at one instant. The byte counts are those inside the TLS streams, summed over the sockets that are open
/// now: a closed socket leaves the sums, so bytes lost with a dropped connection never keep the two ends from agreeing.
/// </summary>
/// <param name="Requests">Web requests sent whose result is not yet waiting for the main thread.</param>
/// <param name="Connecting">Sockets whose connect or handshake is still running.</param>
/// <param name="Sockets">Sockets that are open.</param>
/// <param name="BytesSent">Bytes handed to the open sockets.</param>
/// <param name="BytesReceived">Bytes read from the open sockets whose messages are already waiting for the main thread.</param>
/// <param name="BodyBytes">What those web requests have read of their replies so far.</param>
public readonly record struct WireState(int Requests, int Connecting, int Sockets, long BytesSent, long BytesReceived, long BodyBytes = 0);

/// <summary>Counts the app's traffic and runs its socket pass, so that whoever owns the clock can tell when time may move on.</summary>
public static class Wire
{
    private static readonly Lock Gate = new();
    private static readonly AutoResetEvent Work = new(false);
    private static WireState _state;
    private static Action? _passes;

    /// <summary>Safe on any thread.</summary>
    public static WireState State
    {
        get
        {
            lock (Gate)
            {
                return _state;
            }
        }
    }

    /// <summary>Set before the first frame, no socket thread is started and the caller runs <see cref="RunPass"/> in its place.</summary>
    public static bool IsStepped { get; set; }

    /// <summary>
    /// Runs <paramref name="pass"/> again and again on a new background thread, which is returned; none while stepped. Each pass
    /// gives how long the next may wait, or none when nothing is under way; <see cref="Wake"/> ends the wait.
    /// </summary>
    public static Thread? StartPasses(Func<TimeSpan?> pass)
    {
        _passes += () => pass();
        if (IsStepped)
        {
            return null;
        }

        var thread = new Thread(() =>
        {
            while (true)
            {
                if (pass() is { } pause)
                {
                    Work.WaitOne(pause);
                }
                else
                {
                    Work.WaitOne();
                }
            }
        })
        { IsBackground = true, Name = "Sockets" };
        thread.Start();
        return thread;
    }

    /// <summary>Has the passes go on: there is work for them. Safe on any thread.</summary>
    public static void Wake() => Work.Set();

    /// <summary>Runs one socket pass on this thread. Whatever it starts is counted in <see cref="State"/> before it returns.</summary>
    public static void RunPass() => _passes?.Invoke();

    internal static void CountRequests(int change, long bodyBytes = 0)
    {
        lock (Gate)
        {
            _state = _state with { Requests = _state.Requests + change, BodyBytes = _state.BodyBytes + bodyBytes };
        }
    }

    /// <summary>One socket's share of the counts, from the start of its connect until it is disposed. Safe on any thread.</summary>
    public sealed class SocketMeter : IDisposable
    {
        private WireState _share;

        public SocketMeter() => Change(_ => new WireState { Connecting = 1 });

        public void Opened() => Change(share => share.Connecting > 0 ? new WireState { Sockets = 1 } : share);

        public void Sent(int bytes) => Change(share => share.Sockets > 0 ? share with { BytesSent = share.BytesSent + bytes } : share);

        public void Received(int bytes) =>
            Change(share => share.Sockets > 0 ? share with { BytesReceived = share.BytesReceived + bytes } : share);

        public void Dispose() => Change(_ => default);

        private void Change(Func<WireState, WireState> change)
        {
            lock (Gate)
            {
                var (old, now) = (_share, _share = change(_share));
                _state = new WireState(
                    _state.Requests,
                    _state.Connecting + now.Connecting - old.Connecting,
                    _state.Sockets + now.Sockets - old.Sockets,
                    _state.BytesSent + now.BytesSent - old.BytesSent,
                    _state.BytesReceived + now.BytesReceived - old.BytesReceived,
                    _state.BodyBytes);
            }
        }
    }
}
