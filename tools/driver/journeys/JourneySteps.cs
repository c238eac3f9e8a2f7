/*
 * Defines the script steps that the driver carries out itself instead of sending them to the app's
 * process. Journey.Run looks a verb up in this table before it tries the app's, and prints what
 * the step returns. A step fails by throwing StepException or ControlException, which the journey
 * turns into a fault of that script line. Several steps only change the journey's options or the
 * settings file, and those changes wait for the next start of the app.
 */
using System.Text.Json.Nodes;
using Kestova.Backend;

namespace Kestova.Driver;

/// <summary>The steps that run beside the app: on the back end, the clock, the script and the app's process.</summary>
internal static class JourneySteps
{
    private static readonly TimeSpan BackendPatience = TimeSpan.FromSeconds(30);

    public static StepTable<Journey> Table { get; } = new()
    {
        { "backend VERB ARGS", "a control of the back end; 'backend help' lists them", (journey, words) => journey.Backend.Control(words.Raw()) },
        { "until backend VERB ARGS", "let up to 30 s pass until the control's check holds", AwaitControl },
        { "pack [FOLDER] [FILE.lua]", "make an update zip of changed assets and a fix script of the checkout; prints its path", Pack },
        { "allow TEXT", "from here on, error lines that contain this are expected; * is any text", (journey, words) => journey.Allowed.Add(words.Text()) },
        { "skip SECONDS", "move the clock on at once, without frames", (journey, words) => journey.Time.Advance(Span(words.Number())) },
        { "start", "start the app; any step on its screen does so too", (journey, _) => { journey.StartApp(); } },
        { "quit", "close the app in good order", (journey, _) => journey.QuitApp() },
        { "kill", "end the app without warning", (journey, _) => journey.KillApp() },
        { "restart", "quit, then start again on the same data", Restart },
        { "exited", "until the app has quit by itself", AwaitExit },
        { "language CODE", "the device's language from the next start: en, zh-CN, zh-HK", SetLanguage },
        { "setting NAME TEXT", "change that line of client.json, for the next start", ChangeSetting },
        { "scene FILE", "from the next start, show this template of the checkout in place of the app", SetScene },
        { "roam MOVES", "play at random, from the seed, while the back end misbehaves", (journey, words) => new Roam(journey).Play((int)words.Number()) },
        { "set VARIABLE STEP", "keep what the step prints; later lines say $VARIABLE", SetVariable },
        { "same TEXT TEXT", "the two are equal", (_, words) => Compare(words.Next("a text"), words.Text()) },
        { "help", "print this list", (_, _) => Help() },
    };

    /// <summary>
    /// The line for "use" is written by hand because this table has no such step; its name is
    /// padded to 28 characters.
    /// </summary>
    private static string Help() => string.Join('\n', [.. AppSteps.Table, .. Table, $"{"use NAME [ARGS]",-28}the steps of the fragment NAME.steps, in which $1 is the first argument"]);

    /// <summary>
    /// Turns a negative number, or one that is not a number, into a failed step before it reaches
    /// the clock.
    /// </summary>
    private static TimeSpan Span(float seconds) => seconds >= 0 ? TimeSpan.FromSeconds(seconds) : throw new StepException("time does not go back");

    /// <summary>
    /// Runs the check again and again until it stops throwing ControlException. The deadline is on
    /// the journey's own clock, so a slow machine does not use it up; at 0.1 s a round, 30 s allow
    /// about 300 tries. After that the filter no longer matches, and the check's last exception
    /// becomes the step's failure.
    /// </summary>
    private static string AwaitControl(Journey journey, Words words)
    {
        var (check, deadline) = (Step.Parse(words.Raw()), journey.Time.GetUtcNow() + BackendPatience);
        while (true)
        {
            try
            {
                return journey.Run(check);
            }
            catch (ControlException) when (journey.Time.GetUtcNow() < deadline)
            {
                // This table has no "seconds", so the step goes to the app, which is started if
                // need be and whose frames move the clock on.
                journey.Run(new Step("seconds", "0.1"));
            }
        }
    }

    private static string Pack(Journey journey, Words words) => Packer.Pack(journey.DataFolder, journey.Backend.SettingsFile, words.All());

    /// <summary>
    /// Quitting comes first because StartApp throws while an app is running. With none running,
    /// QuitApp does nothing and this is a plain start. The data folder stays, but each start gets a
    /// seed one higher.
    /// </summary>
    private static void Restart(Journey journey, Words words)
    {
        journey.QuitApp();
        journey.StartApp();
    }

    private static void AwaitExit(Journey journey, Words words)
    {
        // Blocks until the app's process reports that the quit request came; only then is it told
        // to quit and its process ended.
        journey.App.AwaitQuitRequest();
        journey.QuitApp();
    }

    /// <summary>
    /// The options are replaced by a changed copy. A running app keeps the language it was launched
    /// with, since StartApp reads the options once.
    /// </summary>
    private static void SetLanguage(Journey journey, Words words) => journey.Options = journey.Options with { Language = words.Next("a language") };

    private static void ChangeSetting(Journey journey, Words words)
    {
        var settings = JsonNode.Parse(File.ReadAllText(journey.Backend.SettingsFile))!;
        // The value is stored as a JSON string, so 5 is written as "5"; a name that is not there
        // yet is added.
        settings[words.Next("a setting")] = words.Text();
        File.WriteAllText(journey.Backend.SettingsFile, settings.ToJsonString());
    }

    private static void SetScene(Journey journey, Words words) =>
        journey.Options = journey.Options with { Scene = Path.Combine(Checkout.Root, words.Text()) };

    /// <summary>
    /// The name is taken before the rest is parsed as a step, since C# evaluates the index first.
    /// After "set id backend help", $id in later script lines becomes that step's trimmed output.
    /// </summary>
    private static void SetVariable(Journey journey, Words words) => journey.Variables[words.Next()] = journey.Run(Step.Parse(words.Raw())).Trim();

    private static void Compare(string first, string second)
    {
        if (first != second)
        {
            throw new StepException($"\"{first}\" is not \"{second}\"");
        }
    }
}
