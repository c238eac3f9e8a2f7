using System.Collections.Concurrent;
using System.IO.Enumeration;
using System.Text.RegularExpressions;
using Kestova.Backend;
using Kestova.Host;
using Microsoft.Extensions.Time.Testing;

namespace Kestova.Driver;

/// <summary>One playing of a script. It owns the clock and the back end, and runs the app as a child process.</summary>
internal sealed partial class Journey : IDisposable
{
    private const int StepsRemembered = 40;

    private readonly TextWriter _output;
    private readonly ConcurrentQueue<string> _leaks = [];
    private readonly ConcurrentQueue<string> _errors = [];
    private AppProcess? _app;
    private int _starts;

    public Journey(JourneyOptions options, TextWriter output)
    {
        Options = options;
        _output = TextWriter.Synchronized(output);
        DataFolder = Path.GetFullPath(options.DataFolder ?? Directory.CreateTempSubdirectory("kestova-journey-").FullName);
        Time = new FakeTimeProvider(options.Start);
        Backend = LocalBackend.Prepare(new BackendOptions(AppStart.BackendFolder(DataFolder))
        {
            Time = Time,
            Seed = options.Seed,
            LogError = text => Log(LogSeverity.Error, $"back end: {text}"),
        });
        Secrets = new Secrets(Backend);
        Backend.MessageSent += Outbox.Enqueue;
        BackendStarted = Backend.StartAsync();
    }

    public JourneyOptions Options { get; set; }

    public string DataFolder { get; }

    public FakeTimeProvider Time { get; }

    public LocalBackend Backend { get; }

    public Task BackendStarted { get; }

    public Secrets Secrets { get; }

    /// <summary>The last few steps given to <see cref="Do"/>.</summary>
    public Queue<string> LatestSteps { get; } = [];

    /// <summary>The texts and e-mails that have not reached the phone yet.</summary>
    public ConcurrentQueue<OutboxMessage> Outbox { get; } = [];

    /// <summary>An error line that contains one of these does not fail the journey.</summary>
    public List<string> Allowed { get; } = [];

    public Dictionary<string, string> Variables { get; } = [];

    /// <summary>The running app, which is started if need be.</summary>
    public AppProcess App => _app ?? StartApp();

    /// <returns>Null when every step passed; otherwise the step that failed, why, and what was on screen.</returns>
    public static string? Play(IEnumerable<Step> steps, JourneyOptions options, TextWriter output)
    {
        try
        {
            using var journey = new Journey(options, output);
            return steps.Append(new Step("quit", "", "the end")).Select(journey.Attempt).FirstOrDefault(failure => failure is not null);
        }
        catch (Exception e) when (e is StepException or IOException)
        {
            return e.Message;
        }
    }

    /// <summary>Does one step and returns what it prints.</summary>
    /// <exception cref="StepException">It failed.</exception>
    public string Run(Step step) =>
        JourneySteps.Table.Has(step.Verb) ? JourneySteps.Table.Run(this, step)
        : AppSteps.Table.Has(step.Verb) ? App.Run(step)
        : throw new StepException($"there is no step '{step.Verb}'; the step 'help' lists them");

    /// <summary>Does a line that another step has made up, as if the script held it.</summary>
    /// <exception cref="StepException">It failed, or an error line came that was not announced.</exception>
    public void Do(string line)
    {
        LatestSteps.Enqueue(line);
        if (LatestSteps.Count > StepsRemembered)
        {
            LatestSteps.Dequeue();
        }

        if (FaultsOf(Step.Parse(line)) is { } faults)
        {
            throw new StepException(faults);
        }
    }

    public AppProcess StartApp()
    {
        if (_app is not null)
        {
            throw new StepException("the app is already running");
        }

        _app = new AppProcess(this, _output);
        Secrets.Add(_app.Launch(new AppSetup(DataFolder, Backend.SettingsFile, Options.Language, Options.Seed + _starts++, Time.GetUtcNow(),
            Path.GetFullPath(Options.ShotFolder), Options.Scene)));
        return _app;
    }

    public void QuitApp()
    {
        _app?.Quit();
        KillApp();
    }

    public void KillApp()
    {
        _app?.Dispose();
        _app = null;
    }

    /// <summary>Takes a log line of either side. Safe on any thread.</summary>
    public void Log(LogSeverity severity, string text)
    {
        if (Options.Verbose)
        {
            _output.WriteLine($"  [{severity}] {text}");
        }

        if (Secrets.AreIn(text))
        {
            _leaks.Enqueue(text);
        }

        if (severity == LogSeverity.Error)
        {
            _errors.Enqueue(text);
        }
    }

    public void Dispose()
    {
        KillApp();
        Backend.Dispose();
        if (Options.DataFolder is null)
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }

    [GeneratedRegex(@"\$([A-Za-z]\w*)")]
    private static partial Regex Variable();

    private string? Attempt(Step step)
    {
        step = step with { Rest = Variable().Replace(step.Rest, match => Variables.GetValueOrDefault(match.Groups[1].Value, match.Value)) };
        return FaultsOf(step) is { } faults ? $"{step.Place}: {step}\n  {faults}{DescribeScreen(step)}" : null;
    }

    private string? FaultsOf(Step step)
    {
        List<string> faults = [];
        try
        {
            Print(Options.Verbose ? $"{Time.GetUtcNow():HH:mm:ss.ff} {step}" : "");
            Print(Run(step));
        }
        catch (Exception e) when (e is StepException or ControlException)
        {
            faults.Add(e.Message);
        }

        faults.AddRange(TakeUnannouncedErrors().Distinct().Take(10).Select(error => $"unannounced error line: {error}"));
        while (_leaks.TryDequeue(out var leak))
        {
            faults.Add($"a log line holds a secret: {leak}");
        }

        return faults.Count == 0 ? null : string.Join("\n  ", faults);
    }

    private void Print(string text)
    {
        if (text.Length > 0)
        {
            _output.WriteLine(text);
        }
    }

    private IEnumerable<string> TakeUnannouncedErrors()
    {
        while (_errors.TryDequeue(out var error))
        {
            if (!Allowed.Exists(allowed => FileSystemName.MatchesSimpleExpression($"*{allowed}*", error, ignoreCase: false)))
            {
                yield return error;
            }
        }
    }

    private string DescribeScreen(Step failed)
    {
        var picture = Path.Combine(Checkout.Failures, $"{Path.GetFileName(failed.Place).Replace(':', '-')}-{Options.Language}.png");
        try
        {
            _app?.Run(new Step("shot", picture));
            return _app is null ? "" : $"\nOn screen ({picture}):\n{_app.Run(new Step("tree", ""))}";
        }
        catch (StepException)
        {
            return "";
        }
    }
}
