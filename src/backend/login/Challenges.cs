namespace Kestova.Backend.Login;

/// <summary>Answers that are good once, for a while and for a few tries. They live in memory only.</summary>
internal sealed class Challenges(TimeSpan lifetime, int tries)
{
    private readonly Dictionary<string, Challenge> _open = [];

    /// <summary>Replaces the key's earlier challenge.</summary>
    public void Open(string key, string answer, DateTimeOffset now)
    {
        foreach (var (expired, _) in _open.Where(entry => entry.Value.Expiry <= now))
        {
            _open.Remove(expired);
        }

        _open[key] = new Challenge(answer, now + lifetime, tries);
    }

    /// <summary>Whether the answer is right, in any case. It costs a try if it is not.</summary>
    public bool Try(string key, string answer, DateTimeOffset now)
    {
        if (!_open.Remove(key, out var challenge) || challenge.Expiry <= now)
        {
            return false;
        }

        var isRight = challenge.Answer.Equals(answer.Trim(), StringComparison.OrdinalIgnoreCase);
        if (!isRight && challenge.TriesLeft > 1)
        {
            _open[key] = challenge with { TriesLeft = challenge.TriesLeft - 1 };
        }

        return isRight;
    }

    /// <summary>An open question: its answer, its end and the tries left.</summary>
    private sealed record Challenge(string Answer, DateTimeOffset Expiry, int TriesLeft);
}
