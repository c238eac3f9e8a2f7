using System.Text.RegularExpressions;
using Kestova.Backend;
using Zyx.Kestova;

namespace Kestova.Driver;

/// <summary>A restless user: does something at random with whatever is on screen, and likes best what it has tried least.</summary>
internal sealed partial class Player(Journey journey, Choices choices)
{
    private static readonly string[] OddTexts =
    [
        "\"\"", "0", "-1", "1.5", "20", "99999999999999999999", "Ann Lee", "a&b=c#d%zz+", "'; DROP TABLE users; --", "<color=red><size=900>{0}{",
        "@SystemBusy", "你好，世界 🎲", @"one\ntwo", new('W', 600),
    ];

    private readonly Dictionary<string, int> _uses = [];

    public int ControlsUsed => _uses.Count;

    public void Move(View view)
    {
        switch (choices.Next(100))
        {
            case < 68 when view.Controls is [_, ..]:
                Use(choices.Pick(view.Controls, control => 1.0 / (1 + _uses.GetValueOrDefault(control.Path))));
                break;
            case >= 68 and < 74:
                journey.Do($"tap {Anywhere()}");
                break;
            case >= 74 and < 80:
                journey.Do($"swipe {OnAList(view)} {choices.Next(-600, 600)} {choices.Next(-900, 900)}");
                break;
            case >= 80 and < 84:
                journey.Do($"turn {OnAList(view)} {choices.Pick(-30, -3, 1, 3, 30)}");
                break;
            case 84 or 85:
                journey.Do($"key {choices.Pick(Enum.GetValues<Key>())}");
                break;
            case 86:
                UsePhone(view);
                break;
            default:
                journey.Do($"seconds {choices.Pick(1, 1, 1, 1, 2, 2, 3, 8)}");
                return;
        }

        // Often no pause at all, so that the next move meets a window half open or a reply on its way.
        journey.Do($"seconds {choices.Pick("0", "0", "0.1", "0.2", "0.4")}");
    }

    /// <summary>Clicks what looks most like a way out, of what it has tried least on this way; with nothing to click, it waits.</summary>
    public void HeadHome(View view, Dictionary<string, int> tries)
    {
        if (view.Controls.MinBy(control => tries.GetValueOrDefault(control.Path) + (WayOut().IsMatch(control.Name) ? 0 : 2.5)) is { } way)
        {
            tries[way.Path] = tries.GetValueOrDefault(way.Path) + 1;
            journey.Do($"tap {way}");
        }

        journey.Do("seconds 1");
    }

    [GeneratedRegex("close|back|cancel|skip|later|visitor", RegexOptions.IgnoreCase)]
    private static partial Regex WayOut();

    private void Use(Spot control)
    {
        _uses[control.Path] = _uses.GetValueOrDefault(control.Path) + 1;
        journey.Do($"{(choices.OneIn(8) ? "doubletap" : "tap")} {control}");
        if (control.TakesText)
        {
            journey.Do("key SelectAll");
            journey.Do($"keys {(choices.OneIn(4) ? choices.Pick(OddTexts) : TextFor(control.Name))}");
        }
    }

    // What a form accepts, so that play gets past it.
    private string TextFor(string field)
    {
        bool Has(string word) => field.Contains(word, StringComparison.OrdinalIgnoreCase);

        return Has("mail") || Has("PayPal") ? $"player{choices.Next(9)}@example.com"
            : Has("phone") ? $"47012345{choices.Next(3)}"
            : Has("Capthcha") ? Ask("captcha")
            : Has("code") ? journey.Secrets.LatestCode
            : choices.Pick("10", "50", "Twelve Harbour Road");
    }

    private string Ask(string control)
    {
        try
        {
            return journey.Backend.Control(control);
        }
        catch (ControlException)
        {
            return "0";
        }
    }

    private void UsePhone(View view)
    {
        if (view.WantsPhoto)
        {
            journey.Do("photo");
        }
        else if (choices.OneIn(8))
        {
            journey.Do("screenshot");
        }
        else
        {
            journey.Do("pause");
            var seconds = choices.Pick(1, 10, 60);
            journey.Do($"skip {seconds}");
            journey.Do("resume");

            // The app gives up on the replies that were on their way for longer than it waits, whatever they carried.
            if (seconds > TamrixNetworkManager.S_GloabelRequestTimeOut)
            {
                journey.Do("backend balances-unseen");
            }
        }
    }

    private string OnAList(View view) => view.Lists is [] || choices.OneIn(5) ? Anywhere() : $"{choices.Pick(view.Lists)}";

    private string Anywhere() => $"{choices.Next((int)Stage.Width)} {choices.Next((int)Stage.Height)}";
}
