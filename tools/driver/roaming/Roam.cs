using System.Globalization;
using Corvane;
using Zyx.Kestova;

namespace Kestova.Driver;

/// <summary>
/// Random play against a misbehaving back end, in rounds. After each round the back end is healed and the app must still hold:
/// it finds its way home, or comes back signed in from being killed, and shows the wallet's balances.
/// </summary>
internal sealed class Roam
{
    private const int LongestRound = 200;
    private const int LongestWayHome = 120;
    private static readonly string[] Lotteries = ["lotto", "ball5", "pick"];

    private readonly Journey _journey;
    private readonly Choices _choices;
    private readonly Player _player;
    private readonly Mischief _mischief;
    private readonly SortedDictionary<string, int> _screens = new(StringComparer.Ordinal);
    private int _moves;
    private int _waysHome;
    private int _kills;
    private int _balanceChecks;

    public Roam(Journey journey)
    {
        _journey = journey;
        _choices = new Choices(journey.Options.Seed);
        _player = new Player(journey, _choices);
        _mischief = new Mischief(journey, _choices);
    }

    private string Summary =>
        $"Seed {_journey.Options.Seed}: {_moves} moves on {_player.ControlsUsed} controls, {_mischief.Faults} faults, {_waysHome} ways home, "
        + $"{_kills} kills, {_balanceChecks} balance checks. Moves on each screen:\n"
        + string.Join('\n', _screens.Select(screen => $"{screen.Value,8} {screen.Key}"));

    /// <returns>What was played and where.</returns>
    public string Play(int moves)
    {
        try
        {
            while (_moves < moves)
            {
                PlayRound(Math.Min(_choices.Next(1, LongestRound), moves - _moves));
                CheckThatItHolds();
            }

            return Summary;
        }
        catch (StepException e)
        {
            throw new StepException($"{e.Message}\nThe last steps:\n{string.Join('\n', _journey.LatestSteps)}\n{Summary}");
        }
    }

    private void PlayRound(int moves)
    {
        var isStormy = !_choices.OneIn(3);
        for (; moves > 0; moves--, _moves++)
        {
            if (isStormy)
            {
                _mischief.Continue();
            }

            // Now and then the start itself meets the faults.
            var view = Look();
            if (view.HasQuit || _choices.OneIn(1500))
            {
                _journey.Do("restart");
                view = Look();
            }

            Array.ForEach(view.Screens, screen => _screens[screen] = _screens.GetValueOrDefault(screen) + 1);
            _player.Move(view);
        }
    }

    private void CheckThatItHolds()
    {
        _mischief.Heal();
        if (Look().HasMail)
        {
            _journey.Do("follow-link any");
        }

        if (Look().IsSignedIn && _choices.OneIn(10))
        {
            KillAndStart();
        }

        GoHome();
        _journey.Do("backend audit");
        CheckBalancesOnScreen();
        if (_choices.OneIn(15) || Wallet().Coins < 1000)
        {
            ChangeFortunes();
        }
    }

    // The back end goes down with the app, as it does in one process. What lay on a table must come back; a trade on a match
    // stays open until its match decides it, and a lottery order until its draw: coins and open stakes together hold, unless a
    // draw fell within the restart and decided some.
    private void KillAndStart()
    {
        _kills++;
        var issues = LotteryIssues();
        var before = Wallet();
        _journey.Do("kill");
        _journey.Do("backend stop");
        _journey.Do("backend start");
        _journey.Do($"wait {NameDefine.UIHomePageName}");
        var issuesAfter = LotteryIssues();
        if (Wallet() is var after && issuesAfter == issues && after.Coins + after.Staked != before.Coins + before.Staked)
        {
            throw new StepException($"After a restart the coins and open stakes are {after.Coins} + {after.Staked}, not {before.Coins} + {before.Staked}.");
        }
    }

    // The lotteries' current issues. Asking settles those whose draw has come.
    private string LotteryIssues() => string.Join(' ', Array.ConvertAll(
        Lotteries, game => _journey.Backend.Control($"lottery-issue {game}").Split(' ')[0]));

    private void GoHome()
    {
        Dictionary<string, int> tries = [];
        for (var clicks = 0; Look() is var view && !view.IsHome(); clicks++)
        {
            if (clicks == LongestWayHome)
            {
                throw new StepException($"no way home from {string.Join(", ", view.Screens)}");
            }

            if (view.HasQuit)
            {
                _journey.Do("restart");
            }
            else
            {
                _player.HeadHome(view, tries);
            }
        }

        _waysHome++;
    }

    // A balance that changed unseen, as when its reply was lost, may be out of date until the next reply that carries it.
    private void CheckBalancesOnScreen()
    {
        _journey.Do("seconds 1");
        if (Wallet() is (var coins, _, var diamonds, IsTold: true) && Look().IsHome())
        {
            _balanceChecks++;
            _journey.Do($"expect UIHeadContentItem#2 {ZyxCommon.HandleCoinDisplay(coins)}");
            _journey.Do($"expect UIHeadContentItem#1 {diamonds:N0}");
            if (Look().Coins is var held && held != coins)
            {
                throw new StepException($"the app counts {held} coins, the wallet {coins}");
            }
        }
    }

    // Mostly rich, so that the games can be played; sometimes poor, and on a later day with new letters, tasks and adverts.
    private void ChangeFortunes()
    {
        _journey.Do("quit");
        _journey.Do($"backend balance coin {_choices.Pick(1500, 80_000, 900_000, 900_000)}");
        _journey.Do($"backend balance diamond {_choices.Pick(0, 300, 5000)}");
        _journey.Do($"backend balance cash {_choices.Pick(0, 500)}");
        _journey.Do("backend sample-letters");
        _journey.Do("backend no-adverts");
        _journey.Do($"backend {_choices.Pick("advert startup GameNight Recharge", "advert homealert Slots MissionList", "advert-video homealert GameNight.mp4")}");
        _journey.Do("backend stop");
        _journey.Do($"skip {_choices.Pick(60, 86_400)}");
        _journey.Do("backend start");
    }

    private View Look() => View.FromJson(_journey.Run(new Step("view", "")));

    private (long Coins, long Staked, long Diamonds, bool IsTold) Wallet()
    {
        var words = _journey.Backend.Control("wallet").Split(' ');
        var amounts = Array.ConvertAll(words[..3], word => long.Parse(word, CultureInfo.InvariantCulture));
        return (amounts[0], amounts[1], amounts[2], words[3] == "told");
    }
}
