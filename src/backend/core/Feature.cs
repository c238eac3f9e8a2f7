namespace Kestova.Backend;

/// <summary>
/// A piece of the back end. Every class that derives from this one is found and made at each start. Whatever it registers runs alone
/// and in one transaction, so it needs no locks, and an exception undoes all that it stored, pushed or scheduled.
/// </summary>
internal abstract class Feature
{
    protected Server Server { get; private set; } = null!;

    protected Database Db => Server.Database;

    protected Users Users => Use<Users>();

    protected Wallet Wallet => Use<Wallet>();

    protected Pictures Pictures => Use<Pictures>();

    /// <summary>For the outcomes of games; it follows the seed, so it is not for secrets.</summary>
    protected Random Random => Server.Random;

    protected DateTimeOffset Now => Server.Options.Time.GetUtcNow();

    /// <summary>Now, in Unix seconds: the form that times take in tables and on the wire.</summary>
    protected long UnixNow => Now.ToUnixTimeSeconds();

    /// <summary>The date on the player's calendar, for whatever starts afresh each day.</summary>
    protected DateOnly Today => DateOnly.FromDateTime(Server.Options.Time.GetLocalNow().DateTime);

    /// <summary>The feature's CREATE ... IF NOT EXISTS statements.</summary>
    protected virtual string Schema => "";

    public void Attach(Server server)
    {
        Server = server;
        Db.Define(Schema);
        Register();
    }

    /// <summary>Called once every feature is attached: the place to finish what the last run left open and to set timers.</summary>
    public virtual void Start()
    {
    }

    /// <summary>Names the feature's endpoints, socket commands, subscriptions and controls, and does nothing else.</summary>
    protected virtual void Register()
    {
    }

    protected T Use<T>() where T : Feature => Server.Use<T>();

    /// <summary>Adds a GET endpoint. What the handler returns is the reply's data.</summary>
    protected void Get<T>(string path, Func<Request, T> handler, Access access = Access.User) where T : class? =>
        Route("GET", path, handler, access);

    protected void Get(string path, Action<Request> handler, Access access = Access.User) => Get(path, WithoutData(handler), access);

    /// <summary>Adds a POST endpoint. What the handler returns is the reply's data.</summary>
    protected void Post<T>(string path, Func<Request, T> handler, Access access = Access.User) where T : class? =>
        Route("POST", path, handler, access);

    protected void Post(string path, Action<Request> handler, Access access = Access.User) => Post(path, WithoutData(handler), access);

    /// <summary>Adds a page for the system's browser, open to anyone; its address is <see cref="PageAddress"/>.</summary>
    protected void Page(string path, Func<Request, WebPage> handler) =>
        Get(path, request => Reply.Html(handler(request).ToHtml()), Access.Browser);

    protected string PageAddress(string pathAndQuery) => Server.Listeners.PagesAddress + pathAndQuery;

    /// <summary>Adds a socket command. What the handler returns is the reply, sent before its pushes; null sends no reply.</summary>
    protected void Command(SocketService service, int command, Func<SocketRequest, object?> handler) =>
        Server.Commands.Add((service, command), handler);

    /// <summary>Tells the handler when a peer is gone: its connection has closed, or now speaks for someone else.</summary>
    protected void OnPeerGone(SocketService service, Action<Peer> handler) => Server.Subscribe<PeerGone>(gone =>
    {
        if (gone.Service == service)
        {
            handler(gone.Peer);
        }
    });

    /// <summary>Handles each published <typeparamref name="T"/>, at once and in the publisher's transaction.</summary>
    protected void On<T>(Action<T> handler) => Server.Subscribe(handler);

    protected void Publish<T>(T news) => Server.Publish(news);

    /// <summary>Adds a control for the driver; <paramref name="usage"/> names its arguments, and it prints what the handler returns.</summary>
    protected void Control(string verb, string usage, Func<ControlArguments, string> handler) =>
        Server.Controls.Add(verb, usage, arguments => Server.Run(() => handler(arguments)));

    protected void Control(string verb, string usage, Action<ControlArguments> handler) =>
        Server.Controls.Add(verb, usage, arguments => Server.Run(() => handler(arguments)));

    /// <summary>Runs the action once, after the delay, unless the result is disposed of or the back end stops first.</summary>
    protected IDisposable After(TimeSpan delay, Action action) => new Alarm(Server, delay, Timeout.InfiniteTimeSpan, action);

    protected IDisposable Every(TimeSpan period, Action action) => new Alarm(Server, period, period, action);

    private static Func<Request, object?> WithoutData(Action<Request> handler) => request =>
    {
        handler(request);
        return null;
    };

    private void Route(string method, string path, Func<Request, object?> handler, Access access) =>
        Server.Endpoints.Add((method, path), new Endpoint(handler, access));
}
