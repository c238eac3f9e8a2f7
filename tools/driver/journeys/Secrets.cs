/*
 * Collects the secrets of one journey and tells whether a log line shows one. The list starts with
 * two keys from the back end's settings, and grows through Add and with each message that the back
 * end sends. Journey.Log asks AreIn about each line and keeps the hits as faults of the step.
 */
using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Kestova.Backend;
using Kestova.Host;

namespace Kestova.Driver;

/// <summary>What no log line may hold: the keys, a token, the device's id, a texted code or an e-mailed link. Safe on any thread.</summary>
internal sealed partial class Secrets
{
    private readonly ConcurrentBag<string> _known;

    public Secrets(LocalBackend backend)
    {
        _known = [backend.Settings["signingKey"], backend.Settings["phoneKey"]];
        backend.MessageSent += Learn;
    }

    public string LatestCode { get; private set; } = "0";

    public bool AreIn(string line) => Token().IsMatch(line) || _known.Any(secret => HasWord(line, secret));

    public void Add(string secret) => _known.Add(secret);

    /// <summary>
    /// The plain search spares most lines the regex, which then wants the secret to stand alone:
    /// 1234 is found in "code=1234" but not in "id 912345".
    /// </summary>
    private static bool HasWord(string line, string word) => line.Contains(word) && Regex.IsMatch(line, $"(?<![0-9A-Za-z]){Regex.Escape(word)}(?![0-9A-Za-z])");

    /// <summary>
    /// Exactly 48 lower-case hex digits; a longer run, such as a 64-digit hash, does not match.
    /// </summary>
    [GeneratedRegex("(?<![0-9a-f])[0-9a-f]{48}(?![0-9a-f])")]
    private static partial Regex Token();

    private void Learn(OutboxMessage sent)
    {
        // A message with a link is learnt by the link alone, and LatestCode stays as it was.
        if (sent.Link is { } link)
        {
            _known.Add(link);
        }
        else if (new PhoneMessage(false, sent.To, sent.Subject, sent.Body, null).Code is { } code)
        {
            _known.Add(LatestCode = code);
        }
    }
}
