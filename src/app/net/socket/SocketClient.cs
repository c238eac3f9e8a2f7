using System.Collections.Concurrent;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json.Nodes;
using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// A live connection to one socket host. It queues requests, hands results to their handlers on the main thread and, while playing,
/// keeps itself connected. One background thread serves all clients. A service adds its requests and push listeners.
/// </summary>
public abstract class SocketClient(SocketHost? host)
{
    /// <summary>Seconds that a request may wait for its reply.</summary>
    public const int SOCKET_TIMEOUT = 20;

    private const int m_BreakInterval = 20;
    private const int m_CloseInterval = 45;
    private const int RetryInterval = 2;
    private const long ConnectPatience = 5 * TimeSpan.TicksPerSecond;

    // The list is also the lock of every client's request queue, state and connection. It is taken before mHandleGate, never after.
    private static readonly List<SocketClient> m_Clients = [];
    private static readonly Thread? m_Thread = Wire.StartPasses(ServeClients);

    // While requests wait to go out or for their replies, the clients are served at this pace; while one plays with nothing
    // to send, at the other, which its heartbeats and reconnections, counted in seconds, allow.
    private static readonly TimeSpan BusyPause = TimeSpan.FromMilliseconds(20);
    private static readonly TimeSpan PlayingPause = TimeSpan.FromSeconds(1);

    private readonly SocketHost? m_Host = host;
    private readonly List<ClientRequest> m_RequestQueue = [];
    private readonly Lock mHandleGate = new();
    private CancellationTokenSource mAttempts = new();
    private volatile SocketProtocol? m_Protocol;
    private long m_LastConnect = int.MinValue;
    private long m_LastResponse;
    private long m_LastBreak;
    private CONNECT_STATE m_LastState;

    /// <summary>Receives a reply's <c>retData</c>, <c>retMsg</c> and <c>retCode</c>, or a negative local code.</summary>
    public delegate void SocketHandle(JsonNode? data, string? message, int code);

    /// <summary>How far the connection has come.</summary>
    public enum CONNECT_STATE { CONNECT_INIT, CONNECT_SUCCESS, CONNECT_DISCONNECT, CONNECT_NOCONNECT, CONNECT_CONNECTING }

    public ConcurrentDictionary<int, List<HandleRequest>> m_Handles { get; set; } = new();

    public long mLastRecordNoConnectTime { get; set; }

    public bool mIsShowNoConnectTip { get; set; }

    public bool mIsPlaying
    {
        get;
        set
        {
            field = value;
            if (value)
            {
                Wire.Wake();
            }
        }
    }

    public bool mIsUserDisConnect { get; set; }

    public bool Connected => m_Protocol is { Closed: false };

    private static long Now => (long)Clock.Elapsed.TotalSeconds;

    public static T AddClient<T>(T client) where T : SocketClient
    {
        lock (m_Clients)
        {
            m_Clients.Add(client);
        }

        return client;
    }

    public static void RemoveClient(SocketClient client)
    {
        lock (m_Clients)
        {
            m_Clients.Remove(client);
        }
    }

    /// <summary>Stops and disconnects every client that was ever used; for quitting.</summary>
    public static void ShutDownAll()
    {
        lock (m_Clients)
        {
            foreach (var client in m_Clients)
            {
                client.StopSocketPlay();
                client.DisconnectServer();
            }
        }
    }

    public static bool ValidateServerCertificate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors) =>
        errors == SslPolicyErrors.None;

    public virtual void StartSocketPlay() => mIsPlaying = true;

    /// <summary>Ends heartbeats and reconnection but leaves an open connection open.</summary>
    public virtual void StopSocketPlay()
    {
        lock (m_Clients)
        {
            (mIsPlaying, m_LastState) = (false, CONNECT_STATE.CONNECT_DISCONNECT);
        }
    }

    public virtual void DisconnectServer()
    {
        lock (m_Clients)
        {
            mIsUserDisConnect = true;
            AbandonAttempts();
            m_Protocol?.Closed = true;
            m_Protocol = null;
        }

        Wire.Wake();
    }

    public void SendRequest(SocketCommandID command, JsonObject? data = null, SocketHandle? handle = null) =>
        SendRequest(new ClientRequest { Cmd = (int)command, Data = data }, handle);

    /// <summary>Queues a request; the first message with its command goes to <paramref name="handle"/>.</summary>
    public void SendRequest(ClientRequest request, SocketHandle? handle)
    {
        lock (m_Clients)
        {
            if (!Connected && !OnDisconnectSendRequest(request, handle))
            {
                return;
            }

            m_RequestQueue.Add(request);
            Wire.Wake();
            if (handle is null)
            {
                return;
            }

            lock (mHandleGate)
            {
                HandlesOf(request.Cmd).Add(new HandleRequest(Now, handle, isPushMessage: false) { Request = request });
            }
        }
    }

    public void AddNotifyCallback(int commandID, SocketHandle handle)
    {
        lock (mHandleGate)
        {
            var handles = HandlesOf(commandID);
            if (!handles.Exists(entry => entry.Handle == handle))
            {
                handles.Add(new HandleRequest(0, handle, isPushMessage: true));
            }
        }
    }

    public void RemoveNotifyCallback(int commandID, SocketHandle handle)
    {
        lock (mHandleGate)
        {
            m_Handles.GetValueOrDefault(commandID)?.RemoveAll(entry => entry.Handle == handle);
        }
    }

    public void RemoveNotifyCallback(int commandID)
    {
        lock (mHandleGate)
        {
            m_Handles.TryRemove(commandID, out _);
        }
    }

    /// <summary>Posts a server message to every handler of its command, newest first. Runs off the main thread.</summary>
    protected virtual void ProcessOneMsg(string text)
    {
        if (text.Length == 0)
        {
            return;
        }

        var reply = SocketReplyEnvelope.Parse(text);
        lock (mHandleGate)
        {
            if (reply.Command == (int)SocketCommandID.SOCKET_COMMAND_BREAK || !m_Handles.TryGetValue(reply.Command, out var handles))
            {
                return;
            }

            for (var i = handles.Count - 1; i >= 0; i--)
            {
                AppObserver.RunUIAction(new SocketDataPackage(this, reply.Data, reply.Message, reply.Code, handles[i].Handle));
            }

            // Whoever sent the request waits for its reply, and is answered in the next frame, now rather than at its beat.
            if (handles.Exists(entry => !entry.mIsPushMessage))
            {
                Stage.Wake();
            }

            handles.RemoveAll(entry => !entry.mIsPushMessage);
        }
    }

    /// <summary>Whether a request made without a connection may wait for one.</summary>
    protected virtual bool OnDisconnectSendRequest(ClientRequest request, SocketHandle? handle)
    {
        if (m_LastState != CONNECT_STATE.CONNECT_DISCONNECT || Connected)
        {
            return true;
        }

        handle?.Invoke(null, "", (int)SocketCommandID.NotConnect);
        PostNotice(SocketCommandID.NotConnect, "", OnNotConnectSendRequest);
        return false;
    }

    protected virtual void OnNoConnect()
    {
        var now = Clock.Elapsed.Ticks;
        if (mLastRecordNoConnectTime <= 0)
        {
            mLastRecordNoConnectTime = now;
        }

        if (now - mLastRecordNoConnectTime < ConnectPatience || mIsShowNoConnectTip)
        {
            return;
        }

        mIsShowNoConnectTip = true;
        AutoResponseSocketRequest();
        OnConnectTimeOut();
    }

    protected virtual void OnDisconnect()
    {
        AutoResponseSocketRequest();
        if (!mIsUserDisConnect)
        {
            PostNotice(SocketCommandID.OnDisConnect, "", OnResponseDisconnect);
        }
    }

    protected virtual void OnReconnect() => AnnounceConnection(SocketCommandID.OnReConnect, OnResponseReconnect);

    protected virtual void OnConnectedSuccess() => AnnounceConnection(SocketCommandID.ConnectSuccess, OnResponseConnectSuccess);

    protected virtual void OnConnectTimeOut() => PostNotice(SocketCommandID.SystemBusy, null, OnResponseConnectTimeOut);

    protected virtual void OnResponseDisconnect(JsonNode? data, string? message, int code) { }

    protected virtual void OnResponseReconnect(JsonNode? data, string? message, int code) { }

    protected virtual void OnResponseConnectSuccess(JsonNode? data, string? message, int code) { }

    protected virtual void OnResponseConnectTimeOut(JsonNode? data, string? message, int code) { }

    protected virtual void OnNotConnectSendRequest(JsonNode? data, string? message, int code) { }

    protected virtual JsonNode? LocationData() => null;

    protected virtual void CheckHandleTimeout()
    {
        lock (mHandleGate)
        {
            foreach (var (_, handles) in m_Handles)
            {
                while (handles.Find(static entry => !entry.mIsPushMessage && Now - entry.HandleTimestamp > SOCKET_TIMEOUT) is { } overdue)
                {
                    handles.Remove(overdue);
                    GiveUp(overdue);
                }
            }
        }
    }

    // Gives how long the next pass may wait: none while no client plays or has anything to send or to await. A new request, a
    // connection made or lost and the start of play end the wait.
    private static TimeSpan? ServeClients()
    {
        lock (m_Clients)
        {
            TimeSpan? pause = null;
            foreach (var client in m_Clients)
            {
                try
                {
                    client.Serve();
                }
                catch (Exception exception)
                {
                    Debug.LogError($"[Socket] Exception{exception}");
                }

                if (client.m_RequestQueue.Count > 0 || client.AwaitsReplies())
                {
                    pause = BusyPause;
                }
                else if (client.mIsPlaying)
                {
                    pause ??= PlayingPause;
                }
            }

            return pause;
        }
    }

    private bool AwaitsReplies()
    {
        lock (mHandleGate)
        {
            foreach (var (_, handles) in m_Handles)
            {
                if (!handles.TrueForAll(static entry => entry.mIsPushMessage))
                {
                    return true;
                }
            }

            return false;
        }
    }

    private void Serve()
    {
        CheckConnectState();
        CheckConnect();
        CheckConnectState();
        CheckHandleTimeout();
        if (!Connected)
        {
            return;
        }

        SendRequests();
        HeartBreak();
    }

    private void CheckConnectState()
    {
        if (!mIsPlaying)
        {
            return;
        }

        switch (m_LastState, Connected)
        {
            case (CONNECT_STATE.CONNECT_INIT, var connected):
                m_LastState = connected ? CONNECT_STATE.CONNECT_SUCCESS : CONNECT_STATE.CONNECT_NOCONNECT;
                break;
            case (CONNECT_STATE.CONNECT_NOCONNECT, _):
                m_LastState = CONNECT_STATE.CONNECT_CONNECTING;
                break;
            case (CONNECT_STATE.CONNECT_CONNECTING, true):
                m_LastState = CONNECT_STATE.CONNECT_SUCCESS;
                OnConnectedSuccess();
                break;
            case (CONNECT_STATE.CONNECT_CONNECTING, false):
                OnNoConnect();
                break;
            case (CONNECT_STATE.CONNECT_SUCCESS, false):
                m_LastState = CONNECT_STATE.CONNECT_DISCONNECT;
                OnDisconnect();
                break;
            case (CONNECT_STATE.CONNECT_DISCONNECT, true):
                m_LastState = CONNECT_STATE.CONNECT_SUCCESS;
                OnReconnect();
                break;
        }
    }

    private void CheckConnect()
    {
        if (!mIsPlaying)
        {
            return;
        }

        if (Connected && Now - m_LastResponse > m_CloseInterval)
        {
            DisconnectServer();
        }
        else if (!Connected && Now - m_LastConnect > RetryInterval)
        {
            ConnectServer();
        }
    }

    // On a slow line attempts overlap: the first to finish its handshake wins and the others are abandoned.
    private void ConnectServer()
    {
        m_LastConnect = Now;
        var host = m_Host ?? throw new InvalidOperationException("The server configuration names no host for this client.");
        var abandon = mAttempts.Token;
        var attempt = new SocketConnector(host, ReadCallback, DisconnectServer);
        _ = Task.Run(() => attempt.Run(protocol => Adopt(protocol, abandon), abandon), CancellationToken.None);
    }

    private bool Adopt(SocketProtocol protocol, CancellationToken abandon)
    {
        lock (m_Clients)
        {
            if (abandon.IsCancellationRequested)
            {
                return false;
            }

            AbandonAttempts();
            (m_LastResponse, m_Protocol) = (Now, protocol);
            protocol.Meter?.Opened();
            Wire.Wake();
            return true;
        }
    }

    private void AbandonAttempts()
    {
        _ = mAttempts.CancelAsync();
        mAttempts = new CancellationTokenSource();
    }

    private void ReadCallback(string text)
    {
        m_LastResponse = Now;
        try
        {
            ProcessOneMsg(text);
        }
        catch (Exception exception)
        {
            Debug.LogError($"Process exception: {exception.Message}");
        }
    }

    private void SendRequests()
    {
        foreach (var request in m_RequestQueue)
        {
            DoSendRequest(request);
        }

        m_RequestQueue.Clear();
    }

    private void HeartBreak()
    {
        if (mIsPlaying && Now - Math.Max(m_LastResponse, m_LastBreak) > m_BreakInterval)
        {
            DoSendRequest(new ClientRequest { Cmd = (int)SocketCommandID.SOCKET_COMMAND_BREAK, Locations = LocationData() });
        }
    }

    private void DoSendRequest(ClientRequest request)
    {
        m_Protocol?.SendMsg(request.Cmd, request.Data, request.Locations);
        m_LastBreak = Now;
    }

    // A request that is reported as failed must never go out afterwards: it may be a bet.
    private void AutoResponseSocketRequest()
    {
        lock (mHandleGate)
        {
            foreach (var (command, handles) in m_Handles)
            {
                if (command < 1 || handles.TrueForAll(entry => entry.mIsPushMessage))
                {
                    continue;
                }

                m_RequestQueue.RemoveAll(request => handles.Exists(entry => entry.Request == request));
                var answer = new JsonObject { ["retCode"] = (int)SocketCommandID.OnDisConnect, ["retData"] = new JsonObject { ["cmd"] = command } };
                ProcessOneMsg(answer.ToJsonString());
            }
        }
    }

    private void GiveUp(HandleRequest overdue)
    {
        const int timedOut = (int)SocketCommandID.ConnectTimeOut;
        m_RequestQueue.RemoveAll(request => request == overdue.Request);

        // The text is looked up inside the handler, because the text tables belong to the main thread.
        AppObserver.RunUIAction(this, timedOut, null, "@slotTimeout", timedOut,
            (data, key, code) => overdue.Handle(data, LocalizationManager.GetLocalizationByKey(key!), code));
    }

    private void AnnounceConnection(SocketCommandID notice, SocketHandle handle)
    {
        (mLastRecordNoConnectTime, mIsShowNoConnectTip) = (0, false);
        PostNotice(notice, "", handle);
    }

    private void PostNotice(SocketCommandID notice, JsonNode? data, SocketHandle handle) =>
        AppObserver.RunUIAction(this, (int)notice, data, "", 0, handle);

    private List<HandleRequest> HandlesOf(int commandID) => m_Handles.GetOrAdd(commandID, _ => []);

    /// <summary>A request waiting for the socket thread.</summary>
    public class ClientRequest
    {
        public int Cmd;
        public JsonNode? Data;
        public JsonNode? Locations;
    }

    /// <summary>A handler of one command: a push listener stays, any other is removed when it gets its result.</summary>
    public class HandleRequest(long timestamp, SocketHandle handle, bool isPushMessage)
    {
        public long HandleTimestamp = timestamp;
        public SocketHandle Handle = handle;

        public bool mIsPushMessage { get; set; } = isPushMessage;

        internal ClientRequest? Request { get; init; }
    }
}
