using System.Diagnostics;

namespace Kestova.Driver;

/// <summary>The app's process as a journey sees it: it takes orders, and asks for each frame's time.</summary>
internal sealed class AppProcess : IDisposable
{
    /// <summary>The argument that makes the driver's program be the app.</summary>
    public const string Command = "serve-app";

    // Real time, and only to turn a hang into a failure: far more than any frame takes on a busy machine.
    private static readonly TimeSpan LongestSilence = TimeSpan.FromMinutes(3);

    private readonly Journey _journey;
    private readonly Process _process;
    private readonly Link _link;
    private readonly Timer _watchdog;

    public AppProcess(Journey journey, TextWriter output)
    {
        _journey = journey;
        _process = Process.Start(new ProcessStartInfo("dotnet", [typeof(AppProcess).Assembly.Location, Command])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["TZ"] = "UTC",
                ["DOTNET_EnableDiagnostics"] = "0",

                // The process lives for seconds, beside many others: it optimises only what is really hot, and never spins.
                ["DOTNET_TC_CallCountThreshold"] = "1000",
                ["DOTNET_ThreadPool_UnfairSemaphoreSpinLimit"] = "0",
                ["DOTNET_EnableWriteXorExecute"] = "0",
            },
        })!;
        _process.ErrorDataReceived += (_, line) => output.Write(line.Data is null ? "" : line.Data + "\n");
        _process.BeginErrorReadLine();
        _link = new Link(_process.StandardOutput.BaseStream, _process.StandardInput.BaseStream);
        _watchdog = new Timer(_ => _process.Kill());
    }

    /// <returns>The device's id.</returns>
    public string Launch(AppSetup setup) => Give(Order.Launch, setup.ToJson());

    public string Run(Step step) => Give(Order.Step, step.ToString());

    public void AwaitQuitRequest() => Give(Order.AwaitQuitRequest);

    public void Quit() => Give(Order.Quit);

    public void Dispose()
    {
        _watchdog.Dispose();
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    private string Give(Order order, string text = "")
    {
        try
        {
            _link.Send(order, text);
            return AwaitResult();
        }
        catch (IOException)
        {
            _process.WaitForExit();
            throw new StepException($"the app's process crashed, or hung and was killed (status {_process.ExitCode})");
        }
        finally
        {
            _watchdog.Change(Timeout.Infinite, Timeout.Infinite);
        }
    }

    private string AwaitResult()
    {
        while (true)
        {
            _watchdog.Change(LongestSilence, Timeout.InfiniteTimeSpan);
            switch (_link.ReadReport())
            {
                case (Report.Done, var printed):
                    return printed;
                case (Report.Failed, var reason):
                    throw new StepException(reason);
                case (Report.Log, var line):
                    _journey.Log((LogSeverity)(line[0] - '1'), line[1..]);
                    break;
                case (var report, _):
                    SendMoment(advance: report == Report.Advance);
                    break;
            }
        }
    }

    private void SendMoment(bool advance)
    {
        _journey.BackendStarted.GetAwaiter().GetResult();
        if (advance)
        {
            _journey.Time.Advance(AppRunner.FrameLength);
        }

        _link.Send(new Moment(_journey.Time.GetUtcNow(), _journey.Backend.Traffic, _journey.Outbox.TryDequeue(out var message) ? message : null));
    }
}
