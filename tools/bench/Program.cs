/*
 * Runs in two roles, which Main tells apart by its arguments. The parent makes a temporary data
 * folder, signs in there, and starts this same assembly anew for each run of each chosen
 * measurement. The child gets "--measure", takes one measurement and writes its figures to
 * standard output. The parent collects those lines and prints the median of each figure. Sign-in
 * has to come first, because the children work on the folder it fills.
 */
using System.Diagnostics;
using System.Globalization;
using Kestova.Driver;

namespace Kestova.Bench;

/// <summary>./dev bench: takes each measurement in a process of its own, and prints the figures.</summary>
internal static class Program
{
    private const string Measure = "--measure";
    private const int Starts = 5;

    private const string Preparation = """
        backend balance coin 5000000
        use signed-in
        backend sample-letters
        backend records coin 30
        """;

    /// <summary>
    /// Measurements run in this order, whatever the order of the arguments. A name added here needs
    /// its own case in Take, or it falls through to the memory figures.
    /// </summary>
    private static readonly (string Name, int Runs)[] Measurements =
        [("bare-start", Starts), ("start", Starts), ("bare", 1), ("scenes", 1), ("pages", 1), ("frames", 1), ("memory", 1)];

    private static int Main(string[] args)
    {
        // The parent's timestamp can be compared with the child's own, since both read the same
        // system clock.
        if (args is [Measure, var name, var data, var began])
        {
            Figures.Began = long.Parse(began);
            Take(name, data);
            return 0;
        }

        // Only unknown names are left after Except, so no arguments at all pass, and TakeAll then
        // takes the whole table.
        if (args.Except(Measurements.Select(each => each.Name)).Any())
        {
            Console.Error.WriteLine($"Usage: ./dev bench [{string.Join("] [", Measurements.Select(each => each.Name))}]");
            return 1;
        }

        return TakeAll(args);
    }

    private static void Take(string name, string data)
    {
        if (name.StartsWith("bare", StringComparison.Ordinal))
        {
            BareWindow.Measure(data, startOnly: name == "bare-start");
            return;
        }

        Sitting.Play(data, name switch
        {
            "start" => AppFigures.Start,
            "scenes" => SceneFigures.All,
            "pages" => AppFigures.Pages,
            "frames" => AppFigures.Frames,
            _ => AppFigures.Memory,
        });
    }

    private static int TakeAll(string[] chosen)
    {
        var data = Directory.CreateTempSubdirectory("kestova-bench-").FullName;
        // Must come before the first child is started, as children inherit the DISPLAY variable
        // that this may set.
        using var display = Display.StartIfNone();
        try
        {
            SignIn(data);
            foreach (var (name, runs) in Measurements.Where(each => chosen is [] || chosen.Contains(each.Name)))
            {
                PrintMedians([.. Enumerable.Range(0, runs).SelectMany(_ => RunAlone(name, data))]);
            }

            return 0;
        }
        catch (StepException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void SignIn(string data)
    {
        var options = new JourneyOptions { DataFolder = data, Start = DateTimeOffset.UtcNow.AddMinutes(-1) };
        if (Journey.Play(Script.Read(new StringReader(Preparation), "preparation"), options, TextWriter.Null) is { } failure)
        {
            throw new StepException(failure);
        }
    }

    private static string[] RunAlone(string name, string data)
    {
        // The timestamp is read while the arguments are built, right before the start, so the
        // child's figures can include the launch of the runtime.
        string[] arguments = [typeof(Program).Assembly.Location, Measure, name, data, $"{Stopwatch.GetTimestamp()}"];
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        // Reading to the end comes before waiting for the exit: a child that filled the pipe would
        // otherwise block, and both would wait forever.
        var lines = process.StandardOutput.ReadToEnd().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        process.WaitForExit();
        return process.ExitCode == 0 ? lines : throw new StepException($"The measurement '{name}' failed.");
    }

    private static void PrintMedians(string[] lines)
    {
        // Each line must be exactly a name, a number and a unit, with no spaces inside them;
        // "start.x 12.5 ms" gives the key (start.x, ms).
        foreach (var figure in lines.Select(line => line.Split(' ')).GroupBy(words => (Name: words[0], Unit: words[2])))
        {
            var values = figure.Select(words => double.Parse(words[1], CultureInfo.InvariantCulture));
            // Runs of 10, 12, 11, 30 and 9 print 11, the third of the five when sorted. A single
            // run prints its own value.
            Figures.Print(figure.Key.Name, Figures.Percentile(values, 50), figure.Key.Unit);
        }
    }
}
