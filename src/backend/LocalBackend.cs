namespace Kestova.Backend;

/// <summary>The stand-in server, as the program that hosts it sees it: prepare it, start it, dispose of it.</summary>
public sealed class LocalBackend : IDisposable
{
    private readonly BackendOptions _options;
    private readonly FileStream _folderLock;
    private readonly Credentials _credentials;
    private readonly Listeners _listeners;
    private readonly Traffic _traffic;
    private readonly Lazy<Network> _network;
    private readonly Lock _lifecycle = new();
    private Server? _server;
    private Task? _starting;

    private LocalBackend(BackendOptions options, FileStream folderLock)
    {
        _options = options;
        _folderLock = folderLock;
        _credentials = new Credentials(options.DataFolder);
        _listeners = new Listeners(options.DataFolder);
        _traffic = new Traffic(options.Time);
        _network = new Lazy<Network>(() => new Network(_listeners, _credentials));
        SettingsFile = Path.GetFullPath(Path.Combine(options.DataFolder, "client.json"));
        Settings = ClientSettings.Write(SettingsFile, _listeners, _credentials);
    }

    /// <summary>Raised, on any thread, for each text or e-mail that would reach the user's phone.</summary>
    public event Action<OutboxMessage>? MessageSent;

    /// <summary>The path of client.json.</summary>
    public string SettingsFile { get; }

    /// <summary>What client.json holds: all that an app needs to use this back end.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; }

    /// <summary>What is under way between app and back end at this moment.</summary>
    public TrafficCounts Traffic => _traffic.Counts;

    /// <summary>The features and their data. Each stop discards it, so that a start finds only what was stored.</summary>
    internal Server Server
    {
        get
        {
            lock (_lifecycle)
            {
                return _server ??= new Server(_options, _listeners, _credentials, _traffic, message => MessageSent?.Invoke(message));
            }
        }
    }

    /// <summary>
    /// The quick part of starting: makes the keys, binds the ports and writes client.json. From here on a request waits for
    /// <see cref="StartAsync"/> instead of failing.
    /// </summary>
    /// <exception cref="IOException">Another back end is using the folder.</exception>
    public static LocalBackend Prepare(BackendOptions options)
    {
        var folderLock = PrivateFiles.LockFolder(options.DataFolder);
        try
        {
            return new LocalBackend(options, folderLock);
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>Starts to serve, in the background; the task ends when requests are being answered.</summary>
    public Task StartAsync() => _starting = Task.Run(async () =>
    {
        var opening = Task.Run(() => _network.Value);
        var warming = Task.WhenAll(Task.Run(_credentials.ServerOptions), Task.Run(Json.WarmUp));
        var started = Server;
        started.Start();
        await (await opening).ServeAsync(started);
        await warming;
    });

    /// <summary>Goes down: every connection is cut, new ones too, until the next start. The ports stay ours.</summary>
    public void Stop()
    {
        // A listener that nobody serves would leave its callers waiting.
        (_starting ?? StartAsync()).GetAwaiter().GetResult();
        CloseServer();
    }

    /// <summary>Runs a line such as "balance coin 250" and returns what it prints; "help" lists the controls.</summary>
    /// <exception cref="ControlException">The line makes no sense, or what it expects is not so.</exception>
    public string Control(string line)
    {
        _starting?.GetAwaiter().GetResult();
        var controls = new ControlTable();
        controls.Add("stop", "", _ => Stop());
        controls.Add("start", "", _ => StartAsync().GetAwaiter().GetResult());
        TrafficControls.AddTo(controls, _traffic);
        controls.Include(Server.Controls);
        return controls.Run(line);
    }

    public void Dispose()
    {
        Task.WhenAny(_starting ?? Task.CompletedTask).Wait();
        CloseServer();
        if (_network.IsValueCreated)
        {
            _network.Value.Dispose();
        }

        _listeners.Dispose();
        _folderLock.Dispose();
    }

    private void CloseServer()
    {
        lock (_lifecycle)
        {
            _server?.Dispose();
            _server = null;
        }
    }
}
