using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Kestova.Backend;
using Kestova.Host;
using Microsoft.Extensions.Time.Testing;
using Zyx.Protocol;

namespace Kestova.Driver;

/// <summary>The app's process: it runs the app a frame at a time, on the journey's clock, and does the steps that it is sent.</summary>
internal sealed class AppRunner(Link link)
{
    public static readonly TimeSpan FrameLength = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / FramesPerSecond + 1);

    private const int FramesPerSecond = 30;

    // Real time, and only to turn a hang into a failure.
    private static readonly TimeSpan LongestNoise = TimeSpan.FromMinutes(2);

    private readonly ConcurrentQueue<string> _log = [];
    private FakeTimeProvider _time = new();
    private DateTimeOffset _journeyTime;

    /// <summary>How many seconds of the app's time a step waits for what it needs.</summary>
    public float Patience { get; set; } = 30;

    public Hand Hand => field ??= new Hand(this);

    public Phone Phone { get; private set; } = null!;

    /// <summary>The texts and e-mails that no step has used yet.</summary>
    public List<PhoneMessage> Unread { get; } = [];

    public string ShotFolder { get; private set; } = "";

    public string Clipboard { get; set; } = "";

    /// <summary>The addresses given to the browser that no step has asked about yet.</summary>
    public List<string> Opened { get; } = [];

    /// <summary>Whether the browser starts for an address; it is recorded in <see cref="Opened"/> either way.</summary>
    public bool HasBrowser { get; set; } = true;

    public static int Serve()
    {
        var runner = new AppRunner(new Link(Console.OpenStandardInput(), Console.OpenStandardOutput()));
        Console.SetOut(Console.Error);
        _ = WireJson.WarmUp();
        try
        {
            while (true)
            {
                runner.ObeyNextOrder();
            }
        }
        catch (EndOfStreamException)
        {
            return 0;
        }
    }

    public static void ShowTemplate(string file) =>
        ((AssetDecoder.Decode(Path.GetFileNameWithoutExtension(file), ".xml", File.ReadAllBytes(file), Package.Source) as SceneObject)
            ?? throw new StepException($"{file} does not load")).Clone();

    /// <summary>Runs a frame. Time moves only while the wire is quiet, so a reply always arrives in the same frame, however slow the machine.</summary>
    public void Frame()
    {
        // The app's clock goes first, so that what the back end's timers send meets the new time.
        _time.Advance(FrameLength);
        var quiet = AwaitQuiet(Report.Advance);
        if (Stage.QuitRequested)
        {
            return;
        }

        Stage.Step();
        Stage.Guard(Wire.RunPass);
        if (Wire.State != quiet)
        {
            AwaitQuiet(Report.Look);
        }

        while (Background.StartNext())
        {
            AwaitQuiet(Report.Look);
        }
    }

    public void Seconds(float seconds)
    {
        for (var frames = MathF.Round(seconds * FramesPerSecond); frames > 0; frames--)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until the condition holds; when patience runs out, fails with the complaint.</summary>
    public void Until(Func<bool> condition, Func<string> complaint)
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (Stage.QuitRequested || frames >= Patience * FramesPerSecond)
            {
                throw new StepException(Stage.QuitRequested ? "the app has quit" : $"after {Patience} s, {complaint()}");
            }

            Frame();
        }
    }

    private static bool Agree(WireState app, TrafficCounts backend) =>
        app == new WireState(backend.ParkedRequests, 0, backend.Sockets, backend.SocketBytesHandled, backend.SocketBytesSent, backend.ParkedBytes);

    private void ObeyNextOrder()
    {
        var (order, text) = link.ReadOrder();
        var (report, result) = (Report.Done, "");
        try
        {
            result = Obey(order, text);
        }
        catch (Exception e) when (e is not EndOfStreamException)
        {
            (report, result) = (Report.Failed, e is StepException ? e.Message : e.ToString());
        }

        while (_log.TryDequeue(out var line))
        {
            link.Send(Report.Log, line);
        }

        link.Send(report, result);
    }

    private string Obey(Order order, string text)
    {
        switch (order)
        {
            case Order.Launch:
                Launch(AppSetup.FromJson(text));
                return Device.UniqueId();
            case Order.AwaitQuitRequest:
                CatchUp();
                Until(() => Stage.QuitRequested, () => "the app is still running");
                return "";
            case Order.Quit:
                Stage.Shutdown();
                return "";
            default:
                CatchUp();
                return AppSteps.Table.Run(this, Step.Parse(text));
        }
    }

    private void Launch(AppSetup setup)
    {
        EngineLog.Sink = (severity, text) => _log.Enqueue((char)('1' + (int)severity) + text);
        Clock.Provider = _time = new FakeTimeProvider(setup.Now);
        Chance.Source = new Random(setup.Seed);
        Wire.IsStepped = Background.IsHeld = true;
        ShotFolder = setup.ShotFolder;

        Device.SystemLanguage = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.GetCultureInfo(setup.Language);
        Device.ReadClipboard = () => Clipboard;
        Mixer.IsHeard = true;
        Device.WriteClipboard = text => Clipboard = text;
        Device.Browser = address =>
        {
            Opened.Add(address.AbsoluteUri);
            return HasBrowser;
        };
        Phone = AppStart.Prepare(setup.DataFolder, AppStart.ReadSettings(setup.SettingsFile));
        if (setup.Scene.Length > 0)
        {
            ShowTemplate(setup.Scene);
        }
        else
        {
            AppStart.Launch();
        }

        Frame();
    }

    private void Deliver(OutboxMessage sent)
    {
        var message = new PhoneMessage(sent.Channel == OutboxChannel.Email, sent.To, sent.Subject, sent.Body, sent.Link);
        Unread.Add(message);
        Stage.Post(() => Phone.Receive(message));
    }

    // Since the last frame, other steps may have worked the back end and moved the clock.
    private void CatchUp()
    {
        AwaitQuiet(Report.Look);
        if (_journeyTime != _time.GetUtcNow())
        {
            _time.SetUtcNow(_journeyTime);
            AwaitQuiet(Report.Look);
        }
    }

    // The app's counts are read before and after the back end's: only if they stood still do the two describe one instant.
    private WireState AwaitQuiet(Report question)
    {
        var began = Stopwatch.GetTimestamp();
        for (; ; question = Report.Look)
        {
            var (idle, app) = (Background.IsIdle, Wire.State);
            link.Send(question);
            (_journeyTime, var backend, var message) = link.ReadMoment();
            if (message is not null)
            {
                Deliver(message);
            }
            else if (idle && app == Wire.State && Agree(app, backend))
            {
                return app;
            }

            if (Stopwatch.GetElapsedTime(began) > LongestNoise)
            {
                throw new StepException(idle ? $"the wire never went quiet: the app has {app}, the back end {backend}" : "background work never ended");
            }

            Thread.Sleep(1);
        }
    }
}
