/*
 * Starts random back end faults and clears them after a number of moves. Continue is meant to be
 * called once a move: it counts down, heals at zero, or else may begin another fault. Faults can
 * pile up, since a new one only resets the count and a single Heal ends them all.
 */
namespace Kestova.Driver;

/// <summary>Makes the back end misbehave at random, for a few moves at a time.</summary>
internal sealed class Mischief(Journey journey, Choices choices)
{
    private readonly SortedSet<string> _paths = new(StringComparer.Ordinal);
    private int _movesLeft;
    private bool _isStopped;

    public int Faults { get; private set; }

    public void Continue()
    {
        if (_movesLeft > 0 && --_movesLeft == 0)
        {
            Heal();
        }
        else if (!_isStopped && choices.OneIn(12))
        {
            Begin();
        }
    }

    public void Heal()
    {
        journey.Do("backend heal");
        if (_isStopped)
        {
            journey.Do("backend start");
        }

        (_movesLeft, _isStopped) = (0, false);
    }

    private void Begin()
    {
        var isEverywhere = !choices.OneIn(3);
        var path = isEverywhere ? "*" : PathInUse();
        // Repeated entries are likelier: "drop" has 2 chances in 13, "stop" has 1. The inner pick
        // is drawn whichever entry wins, so an edit here shifts the later choices of a seed.
        var fault = choices.Pick(
            $"fail {path} 503", $"fail {path} 503", $"empty {path}", $"empty {path}", $"cut {path}", $"cut {path}", $"html {path}",
            $"delay {path} 0.5", $"delay {path} 3", $"delay {path} {choices.Pick(8, 16, 25)}", "drop", "drop", "stop");
        journey.Do($"backend {fault}");
        _isStopped = fault == "stop";
        // Next leaves out its upper bound: 1 to 7 moves for a fault on all paths or a stop, up to
        // 39 for a single path.
        _movesLeft = choices.Next(1, isEverywhere || _isStopped ? 8 : 40);
        Faults++;
    }

    private string PathInUse()
    {
        var requests = journey.Run(Step.Parse("backend requests")).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Paths add up over the whole play, and their ordinal order lets the same seed pick the
        // same one.
        _paths.UnionWith(requests.Select(line => line.Split(' ')[1]));
        return choices.Pick([.. _paths, "*"]);
    }
}
