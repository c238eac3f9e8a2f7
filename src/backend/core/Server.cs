using System.Reflection;

namespace Kestova.Backend;

/// <summary>One run of the back end: the features, what they share, and the lock and transaction that all their code runs in.</summary>
internal sealed class Server : IDisposable
{
    private readonly Lock _gate = new();
    private readonly CancellationTokenSource _closed = new();
    private readonly List<Action> _afterCommit = [];
    private readonly Dictionary<Type, Feature> _features;
    private readonly Dictionary<Type, Delegate> _subscribers = [];
    private bool _isStarted;

    public Server(BackendOptions options, Listeners listeners, Credentials credentials, Traffic traffic, Action<OutboxMessage> deliver)
    {
        Options = options;
        Listeners = listeners;
        Credentials = credentials;
        Traffic = traffic;
        Deliver = deliver;
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        Database = new Database(Path.Combine(options.DataFolder, "kestova.db"));
        _features = FeatureTypes().ToDictionary(type => type, type => (Feature)Activator.CreateInstance(type)!);
        Run(() =>
        {
            foreach (var feature in _features.Values)
            {
                feature.Attach(this);
            }
        });
    }

    public BackendOptions Options { get; }

    public Listeners Listeners { get; }

    public Credentials Credentials { get; }

    public Traffic Traffic { get; }

    public Action<OutboxMessage> Deliver { get; }

    public Random Random { get; }

    public Database Database { get; }

    public Dictionary<(string Method, string Path), Endpoint> Endpoints { get; } = [];

    public Dictionary<(SocketService Service, int Command), Func<SocketRequest, object?>> Commands { get; } = [];

    public ControlTable Controls { get; } = new();

    public CancellationToken Closed => _closed.Token;

    public T Use<T>() where T : Feature => (T)_features[typeof(T)];

    public void Start() => Run(() =>
    {
        if (_isStarted)
        {
            return;
        }

        _isStarted = true;
        foreach (var feature in _features.Values)
        {
            feature.Start();
        }
    });

    /// <summary>Runs <paramref name="work"/> alone and in one transaction. An exception undoes what it stored, pushed and scheduled.</summary>
    /// <exception cref="OperationCanceledException">The server has closed.</exception>
    public T Run<T>(Func<T> work)
    {
        if (_gate.IsHeldByCurrentThread)
        {
            return work();
        }

        lock (_gate)
        {
            Closed.ThrowIfCancellationRequested();
            Database.Begin();
            try
            {
                var result = work();
                Commit();
                return result;
            }
            catch (Refusal refusal) when (refusal.KeepsChanges)
            {
                Commit();
                throw;
            }
            catch
            {
                _afterCommit.Clear();
                Database.RollBack();
                throw;
            }
        }
    }

    public void Run(Action work) => Run(() =>
    {
        work();
        return true;
    });

    /// <summary>Runs work that no caller waits for: a fault in it is logged.</summary>
    public void RunUnattended(string what, Action work)
    {
        try
        {
            Run(work);
        }
        catch (Exception error)
        {
            LogFault(what, error);
        }
    }

    /// <summary>Keeps something that cannot be undone until the running transaction is stored.</summary>
    public void AfterCommit(Action effect) => _afterCommit.Add(effect);

    public void Subscribe<T>(Action<T> handler) =>
        _subscribers[typeof(T)] = Delegate.Combine(_subscribers.GetValueOrDefault(typeof(T)), handler);

    public void Publish<T>(T news) => (_subscribers.GetValueOrDefault(typeof(T)) as Action<T>)?.Invoke(news);

    /// <summary>The refusal that answers an exception; one that is no refusal is our own fault, and is logged.</summary>
    public Refusal RefusalFor(string what, Exception error)
    {
        if (error is Refusal refusal)
        {
            return refusal;
        }

        LogFault(what, error);
        return Refusal.Unavailable();
    }

    public void Dispose()
    {
        _closed.Cancel();
        lock (_gate)
        {
            Database.Dispose();
        }
    }

    private static IEnumerable<Type> FeatureTypes() => Assembly.GetExecutingAssembly().GetTypes()
        .Where(type => type.IsSubclassOf(typeof(Feature)) && !type.IsAbstract)
        .OrderBy(type => type.FullName, StringComparer.Ordinal);

    private void LogFault(string what, Exception error)
    {
        if (!Closed.IsCancellationRequested)
        {
            Options.LogError($"Back end: {what} failed: {error}");
        }
    }

    private void Commit()
    {
        Database.Commit();
        Action[] effects = [.. _afterCommit];
        _afterCommit.Clear();
        foreach (var effect in effects)
        {
            // What is stored is stored: a failure from here on must not be answered as a refusal.
            try
            {
                effect();
            }
            catch (Exception error)
            {
                LogFault("a step after a commit", error);
            }
        }
    }
}
