/*
 * Registers the driver's controls for spoiling replies, dropping sockets and checking which
 * requests were answered. They hold no state: each works on the shared Traffic, which does its own
 * locking, and they go straight into the table, so they run outside the server's transaction.
 */
namespace Kestova.Backend;

/// <summary>The controls that disturb and watch the wire. A PATH is an endpoint's, a socket command such as "sicbo/101", or * for all.</summary>
internal static class TrafficControls
{
    public static void AddTo(ControlTable controls, Traffic traffic)
    {
        controls.Add("fail", "PATH [STATUS]", arguments => Break(arguments, FaultKind.Fail, arguments.Count > 1 ? arguments.Int(1) : 500));
        controls.Add("empty", "PATH", arguments => Break(arguments, FaultKind.Empty));
        controls.Add("cut", "PATH", arguments => Break(arguments, FaultKind.Cut));
        controls.Add("html", "PATH", arguments => Break(arguments, FaultKind.Html));
        // Only the delay changes, so "fail" and "delay" on one path add up. A path without a fault
        // of its own starts from a copy of the one at "*".
        controls.Add("delay", "PATH SECONDS", arguments =>
            traffic.ChangeFault(arguments[0], fault => fault with { Delay = TimeSpan.FromSeconds((double)arguments.Decimal(1)) }));
        controls.Add("heal", "[PATH]", arguments => Heal(traffic, arguments));
        controls.Add("drop", "[match|sicbo|cup]", arguments => Drop(traffic, arguments.Count > 0 ? arguments.Choice<SocketService>(0) : null));
        controls.Add("requests", "", _ => List(traffic.Seen));
        controls.Add("forget", "", _ => traffic.ClearSeen());
        controls.Add("expect", "PATH [COUNT] [NAME=VALUE ...]", arguments => Expect(traffic.Seen, arguments));

        void Break(ControlArguments arguments, FaultKind kind, int status = 0) =>
            traffic.ChangeFault(arguments[0], fault => fault with { Kind = kind, Status = status });
    }

    private static void Heal(Traffic traffic, ControlArguments arguments)
    {
        if (arguments.Count > 0)
        {
            // Stores an empty fault instead of removing the entry, because a path's own entry
            // hides the one at "*": after "fail *", "heal /a" lets /a work while the rest still
            // fail.
            traffic.ChangeFault(arguments[0], _ => default);
        }
        else
        {
            traffic.ClearFaults();
        }
    }

    private static void Drop(Traffic traffic, SocketService? service)
    {
        foreach (var socket in traffic.Sockets.Where(socket => service is null || socket.Service == service))
        {
            socket.Drop();
        }
    }

    // Parameters are never listed: they hold codes, receipts and tokens.
    private static string List(IEnumerable<SeenRequest> requests) => string.Join('\n', requests.Select(seen => $"{seen.Status} {seen.Path}"));

    private static void Expect(SeenRequest[] seen, ControlArguments arguments)
    {
        var path = arguments[0];
        // The second word is a count unless it has an equals sign: "/a 2 x=1" wants two matches,
        // "/a x=1" at least one.
        int? wanted = arguments.Count > 1 && !arguments[1].Contains('=') ? arguments.Int(1) : null;
        var conditions = arguments.From(wanted is null ? 1 : 2).Select(condition => condition.Split('=', 2)).ToList();
        var found = seen.Count(request => request.Path.Equals(path, StringComparison.OrdinalIgnoreCase)
            && conditions.All(condition => condition is [var name, var value] && ValueOf(request, name) == value));
        // A given count must match exactly, so 0 asserts that no such request was seen.
        if (wanted is null ? found == 0 : found != wanted)
        {
            throw new ControlException($"{found} requests to {path} match. The latest requests were:\n{List(seen.TakeLast(20))}");
        }
    }

    /// <summary>
    /// A request's own "status" parameter hides the reply's status.
    /// </summary>
    private static string? ValueOf(SeenRequest request, string name) =>
        request.Parameters.GetValueOrDefault(name) ?? (name == "status" ? $"{request.Status}" : null);
}
