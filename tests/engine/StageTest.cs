using Microsoft.Extensions.Time.Testing;

namespace Kestova.Tests;

/// <summary>The base of tests that use the engine's static state: an empty scene, a virtual clock, a private data folder and the log.</summary>
[Collection(nameof(StageTest))]
public abstract class StageTest : IDisposable
{
    private readonly Action<LogSeverity, string> _sink = EngineLog.Sink;
    private readonly IReadOnlyDictionary<string, string> _settings = Device.Settings;

    protected StageTest()
    {
        Stage.Reset();
        Clock.Provider = Time;
        Chance.Source = new Random(1);
        Device.DataPath = Directory.CreateTempSubdirectory("kestova-test-").FullName;
        EngineLog.Sink = Record;
    }

    protected FakeTimeProvider Time { get; } = new(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));

    /// <summary>The error lines logged so far.</summary>
    protected List<string> Errors { get; } = [];

    public virtual void Dispose()
    {
        // A request or a decoding that the test left going ends here, and its result goes with the stage rather than reaching a
        // later test as a stray toast, callback or picture.
        SpinWait.SpinUntil(() => Wire.State.Requests == 0 && Texture.DecodingElsewhere == 0, TimeSpan.FromSeconds(30));
        Stage.Reset();
        EngineLog.Sink = _sink;
        Device.Settings = _settings;
        if (Directory.Exists(Device.DataPath))
        {
            Directory.Delete(Device.DataPath, recursive: true);
        }

        GC.SuppressFinalize(this);
    }

    protected void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Time.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 30 + 1));
            Stage.Step();
        }
    }

    protected void Seconds(double seconds) => Frames((int)Math.Round(seconds * 30));

    private void Record(LogSeverity severity, string text)
    {
        lock (Errors)
        {
            if (severity == LogSeverity.Error)
            {
                Errors.Add(text);
            }
        }
    }
}
