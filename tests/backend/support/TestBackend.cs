using System.Collections.Concurrent;
using Kestova.Backend;
using Microsoft.Extensions.Time.Testing;

namespace Kestova.Tests.Backend;

/// <summary>A running back end in a folder and on a clock of its own. A fault that it logs, or a wrong ledger, fails the test.</summary>
internal sealed class TestBackend : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("kestova-backend-");
    private readonly List<TestClient> _clients = [];
    private readonly BackendOptions _options;

    public TestBackend(int seed = 1, string? assetsFolder = null)
    {
        _options = new BackendOptions(Path.Combine(_root.FullName, "data")) { Time = Clock, Seed = seed, LogError = Errors.Enqueue };
        _options = _options with { AssetsFolder = assetsFolder ?? _options.AssetsFolder };
        Backend = Launch();
    }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero));

    public LocalBackend Backend { get; private set; }

    public string Folder => _options.DataFolder;

    public ConcurrentQueue<string> Errors { get; } = [];

    public ConcurrentQueue<OutboxMessage> Outbox { get; } = [];

    /// <summary>A client that signs its requests and has no user.</summary>
    public TestClient Client()
    {
        _clients.Add(new TestClient(Backend.Settings));
        return _clients[^1];
    }

    /// <summary>The client of a new user with exactly these balances.</summary>
    public TestClient SignIn(long coins = 0, long diamonds = 0, long tickets = 0, long cents = 0)
    {
        var login = With((Users users) => users.SignIn(users.Create().Id, Language.English));
        With((WalletControls wallet) =>
        {
            wallet.Set(login.uid, Currency.Coin, coins);
            wallet.Set(login.uid, Currency.Diamond, diamonds);
            wallet.Set(login.uid, Currency.Ticket, tickets);
            wallet.Set(login.uid, Currency.Cash, cents);
        });
        return Client().As(login);
    }

    /// <summary>Calls a feature in a transaction, as a handler would.</summary>
    public T With<TFeature, T>(Func<TFeature, T> work) where TFeature : Feature => Backend.Server.Run(() => work(Backend.Server.Use<TFeature>()));

    public void With<TFeature>(Action<TFeature> work) where TFeature : Feature => Backend.Server.Run(() => work(Backend.Server.Use<TFeature>()));

    public long Balance(TestClient user, Currency currency = Currency.Coin) => With((Wallet wallet) => wallet.Balance(user.UserId, currency));

    public string Control(string line) => Backend.Control(line);

    /// <summary>Lets time pass in steps of at most a second, so that timers set by timers ring too.</summary>
    public void Pass(double seconds)
    {
        for (; seconds > 0; seconds--)
        {
            Clock.Advance(TimeSpan.FromSeconds(Math.Min(seconds, 1)));
        }
    }

    /// <summary>
    /// Ends the back end and runs a new one on the same folder. A port that someone else took meanwhile is replaced, so the
    /// clients follow the new client.json.
    /// </summary>
    public void Restart(Action? meanwhile = null)
    {
        Backend.Dispose();
        meanwhile?.Invoke();
        Backend = Launch();
        _clients.ForEach(client => client.Follow(Backend.Settings));
    }

    public void Dispose()
    {
        try
        {
            Control("audit");
        }
        finally
        {
            _clients.ForEach(client => client.Dispose());
            Backend.Dispose();
            _root.Delete(recursive: true);
        }

        Assert.True(Errors.IsEmpty, string.Join('\n', Errors));
    }

    private LocalBackend Launch()
    {
        var backend = LocalBackend.Prepare(_options);
        backend.MessageSent += Outbox.Enqueue;
        backend.StartAsync().GetAwaiter().GetResult();
        return backend;
    }
}
