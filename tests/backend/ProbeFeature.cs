/*
 * Gives the tests HTTP routes and socket commands whose outcome the request itself selects. AddTo
 * attaches the feature inside the server's Run, and Register then wires up the handlers.
 * SpendCoins serves both the HTTP route and the socket command, so the two can be checked for the
 * same effects.
 */
using System.Text.Json.Nodes;
using System.Threading.Channels;
using Kestova.Backend;

namespace Kestova.Tests.Backend;

/// <summary>A feature that uses a little of everything that the base offers.</summary>
internal sealed class ProbeFeature : Feature
{
    public const int Spend = 9001;
    public const int Spent = 9002;
    public const int Kept = 9003;

    private static readonly Phrase Reason = new("Probe", "探针", "探針");

    /// <summary>
    /// An unbounded channel accepts each write at once, so the handler never blocks and a test can
    /// await the next departed user.
    /// </summary>
    public Channel<long> Gone { get; } = Channel.CreateUnbounded<long>();

    public int Rings { get; private set; }

    /// <summary>The reply to <see cref="Kept"/>: the same object each time.</summary>
    public JsonObject KeptReply { get; } = new() { ["text"] = "kept" };

    public static ProbeFeature AddTo(TestBackend backend)
    {
        var probe = new ProbeFeature();
        backend.Backend.Server.Run(() => probe.Attach(backend.Backend.Server));
        return probe;
    }

    protected override void Register()
    {
        Get("/echo", request => request.Text("text"), Access.Anyone);
        Post("/echo", request => request.Text("text"), Access.Anyone);
        Post("/spend", SpendCoins);
        Post("/upload", request => Pictures.Address(Pictures.Store(request.File)), Access.Upload);
        Command(SocketService.Match, Spend, request =>
        {
            // The push is issued before the spending is tried, so a refusal comes when a push is
            // already waiting. SocketTests relies on this to see it withheld.
            request.Peer.Push(Spent, new { text = request.Text("text", "") });
            return SpendCoins(request);
        });
        Command(SocketService.Match, Kept, _ => KeptReply);
        OnPeerGone(SocketService.Match, peer => Gone.Writer.TryWrite(peer.UserId));
    }

    /// <summary>
    /// The timer, the message and the debit come before the outcome is chosen, so a refusal or
    /// crash strikes after every kind of effect. The debit can itself refuse when the coins do not
    /// suffice. Without a known "then", the reply is the user's member info.
    /// </summary>
    private object SpendCoins(Request request)
    {
        After(TimeSpan.FromSeconds(5), () => Rings++);
        Use<Outbox>().Send(new OutboxMessage(OutboxChannel.Sms, "44-1", "Kestova", "Spent."));
        Wallet.Debit(request.UserId, Currency.Coin, request.Long("coins"), Reason);
        return request.Text("then", "") switch
        {
            "refuse" => throw new Refusal(Reason),
            "keep" => throw new Refusal(Reason) { KeepsChanges = true },
            "crash" => throw new InvalidOperationException("Crashed on purpose."),
            _ => Wallet.MemberInfo(request.UserId),
        };
    }
}
