/*
 * Parses the developer commands and hands each to the code that does the work. A lone argument
 * equal to AppProcess.Command bypasses the parser and turns the process into the app's side of a
 * journey, which takes orders on standard input. Otherwise drive plays one script, gallery takes
 * pictures, and backend serves until interrupted. Failures come back as text, or null for success,
 * and Report turns that into the exit code.
 */
using System.CommandLine;
using System.CommandLine.Help;
using Kestova.Backend;

namespace Kestova.Driver;

/// <summary>The command line of ./dev.</summary>
internal static class Program
{
    /// <summary>
    /// The app's process is recognised before any parsing, because its standard output carries the
    /// link's messages and help or error text would corrupt them.
    /// </summary>
    private static int Main(string[] args) => args is [AppProcess.Command]
        ? AppRunner.Serve()
        : new Command("./dev", "Kestova's developer tools. See also --help after ./dev sheet, ./dev pack and ./dev bench.")
            { new HelpOption(), DriveCommand(), GalleryCommand(), BackendCommand() }.Parse(args).Invoke();

    private static Command DriveCommand()
    {
        // The options take their defaults from here, so the help shows the same values that a
        // journey uses when none are given.
        var defaults = new JourneyOptions();
        Argument<string> file = new("FILE") { Description = "The script; - reads standard input. The step 'help' lists the steps." };
        Option<string> data = new("--data") { Description = "Keeps the stored state here, not in a folder that is removed.", HelpName = "DIR" };
        Option<int> seed = new("--seed") { Description = "Seeds the app's and the back end's chance.", DefaultValueFactory = _ => defaults.Seed };
        Option<string> language = new("--language") { Description = "en, zh-CN or zh-HK.", DefaultValueFactory = _ => defaults.Language };
        Option<DateTimeOffset> start = new("--start") { Description = "The clock's first reading.", DefaultValueFactory = _ => defaults.Start };
        Option<bool> verbose = new("--verbose") { Description = "Prints each step and the app's whole log." };
        Command command = new("drive", "Plays a script against the real app and back end, without a window.")
        {
            file, data, seed, language, start, verbose,
        };
        command.SetAction(given =>
        {
            // Without --data the folder is null, which leaves the journey to use one that is
            // removed. The start is converted to UTC, so 08:00 +08:00 becomes 00:00.
            var options = new JourneyOptions
            {
                DataFolder = given.GetValue(data),
                Seed = given.GetValue(seed),
                Language = given.GetRequiredValue(language),
                Start = given.GetValue(start).ToUniversalTime(),
                Verbose = given.GetValue(verbose),
            };
            var script = given.GetRequiredValue(file);
            // The script is read in full before the journey begins. For standard input, "input"
            // stands in as the script's name.
            return Report(Journey.Play(script == "-" ? Script.Read(Console.In, "input") : Script.Read(script), options, Console.Out));
        });
        return command;
    }

    private static Command GalleryCommand()
    {
        Argument<string> folder = new("DIR") { Description = "Where the pictures go." };
        Argument<string> filter = new("FILTER") { Description = "Only the scripts whose name contains this.", DefaultValueFactory = _ => "" };
        Command command = new("gallery", "Takes a picture of every screen in each language, and makes contact sheets.") { folder, filter };
        command.SetAction(given => Report(Gallery.Make(Checkout.Gallery, given.GetRequiredValue(filter), given.GetRequiredValue(folder), Console.Out)));
        return command;
    }

    private static Command BackendCommand()
    {
        Option<string> data = new("--data") { Description = "The back end's folder; client.json appears in it.", HelpName = "DIR", Required = true };
        Command command = new("backend", "Runs the back end alone, until interrupted.") { data };
        // The library cancels this token on Ctrl+C, which is what ends ServeAsync.
        command.SetAction((given, interrupted) => ServeAsync(given.GetRequiredValue(data), interrupted));
        return command;
    }

    private static async Task<int> ServeAsync(string folder, CancellationToken interrupted)
    {
        try
        {
            using var backend = LocalBackend.Prepare(new BackendOptions(folder));
            // Subscribed before the start, so that no message can be sent unseen.
            backend.MessageSent += message => Console.WriteLine($"A message to {message.To} is in the outbox.");
            await backend.StartAsync();
            Console.WriteLine($"Listening. To use it: ./play --server {backend.SettingsFile}");
            // Waits without end until the token is cancelled. With throwing suppressed, the
            // cancellation simply ends the wait and the command returns 0; otherwise the exception
            // would pass the filter below, which takes only file and access errors. Leaving the
            // block then disposes of the back end.
            await Task.Delay(Timeout.Infinite, interrupted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Covers the preparation as well as the start, so a folder that cannot be written
            // gives one line and exit code 1, not a stack trace.
            return Report($"The back end cannot use {folder}: {e.Message}");
        }
    }

    /// <summary>
    /// Null means success and gives 0. Other text goes to standard error, apart from the command's
    /// normal output, and gives 1.
    /// </summary>
    private static int Report(string? failure)
    {
        if (failure is null)
        {
            return 0;
        }

        Console.Error.WriteLine(failure);
        return 1;
    }
}
