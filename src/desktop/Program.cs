using System.CommandLine;
using System.CommandLine.Help;
using System.Runtime;
using System.Runtime.InteropServices;
using Corvane;
using Kestova.Backend;
using Kestova.Host;
using SkiaSharp;
using Zyx.Protocol;

namespace Kestova.Desktop;

/// <summary>The command line of ./play, and the order in which things start and stop.</summary>
internal static class Program
{
    // In the data folder: the code that the last start ran.
    private const string StartProfile = "start.profile";

    private static int Main(string[] args)
    {
        Option<string> data = new("--data")
        {
            Description = "The folder for all stored state.",
            HelpName = "DIR",
            DefaultValueFactory = _ => DataFolder.DefaultPath,
        };
        Option<string> server = new("--server") { Description = "Use the back end that this client.json describes, and start none.", HelpName = "FILE" };
        Option<bool> verbose = new("--verbose") { Description = "Also write the developer's debug lines to kestova.log." };
        Command command = new("./play", "Opens Kestova in a window.") { data, server, verbose, new HelpOption() };
        command.SetAction(given => TryPlay(given.GetRequiredValue(data), given.GetValue(server), given.GetValue(verbose)));
        return command.Parse(args).Invoke();
    }

    private static int TryPlay(string dataPath, string? serverFile, bool isVerbose)
    {
        try
        {
            Play(dataPath, serverFile is null ? null : ReadServerFile(serverFile), window => window.RunUntil(() => Stage.QuitRequested), isVerbose);
            return 0;
        }
        catch (StartException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    /// <summary>Starts everything, lets <paramref name="runFrames"/> play, and stops everything.</summary>
    internal static void Play(string dataPath, IReadOnlyDictionary<string, string>? serverSettings, Action<GameWindow> runFrames, bool isVerbose = false)
    {
        NativeHeap.ReturnLargeBlocksToTheSystem();
        using var data = DataFolder.Open(dataPath);
        PrepareWhatTheLastStartRan(data.Path);
        using var log = new LogFile(data.Path, isVerbose);
        _ = WireJson.WarmUp();

        // The back end, the fonts, the shading language and the first screens get ready while the window opens, which takes longest
        // and needs none of them.
        _ = Task.Run(Fonts.WarmUp);
        _ = Task.Run(OpenGLSurface.LoadShadingLanguage);
        AppStart.Locate(data.Path);
        Texture.PixelOrder = OpenGLSurface.PixelOrder;
        using var windowIsOpen = new CancellationTokenSource();
        var loading = Task.Run(() => LoadFirstScreens(windowIsOpen.Token));
        var starting = Task.Run(() => serverSettings is null ? StartBackend(data.Path) : null);
        var firstPicture = FirstPicture.ReadAhead(data.Path);
        using var window = OpenWindowBeside(starting, firstPicture);
        windowIsOpen.Cancel();
        if (!window.UsesOpenGL)
        {
            // What was decoded meanwhile is drawn all the same, through a turn of each pixel.
            Texture.PixelOrder = SKImageInfo.PlatformColorType;
        }

        using var backend = starting.GetAwaiter().GetResult();
        using var sound = new SoundAfterFirstPicture();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInGoodOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInGoodOrder);

        Device.Browser = Browser.Open;
        var firstScreens = loading.Result;
        var phone = AppStart.Connect(data.Path, serverSettings ?? backend!.Settings);
        window.Serve(phone);
        backend?.MessageSent += sent =>
            Stage.Post(() => phone.Receive(new PhoneMessage(sent.Channel == OutboxChannel.Email, sent.To, sent.Subject, sent.Body, sent.Link)));
        AppStart.Launch();
        runFrames(window);
        Stage.Shutdown();
        GC.KeepAlive(firstScreens);
    }

    // The runtime readies, on a thread of its own, the methods that the last start ran, in the order it ran them, and notes those of
    // this start for the next. Most of the main thread's way to the first picture was the runtime's first work on each method (the
    // lookups of a precompiled one, or compiling it): with the list, the first frame comes 20 to 25 ms sooner. The first start has
    // no list yet.
    private static void PrepareWhatTheLastStartRan(string dataPath)
    {
        ProfileOptimization.SetProfileRoot(dataPath);
        ProfileOptimization.StartProfile(StartProfile);
    }

    // Opening the sound device takes a while, so it opens at the start of the second frame rather than before the first picture.
    // What plays before that is heard once the device takes it.
    private sealed class SoundAfterFirstPicture : IDisposable
    {
        private Speaker? _speaker;
        private bool _isClosed;

        public SoundAfterFirstPicture() => Stage.FrameEnded += OpenSoon;

        public void Dispose()
        {
            Stage.FrameEnded -= OpenSoon;
            _isClosed = true;
            _speaker?.Dispose();
        }

        private void OpenSoon()
        {
            Stage.FrameEnded -= OpenSoon;
            Stage.Post(() =>
            {
                if (!_isClosed)
                {
                    _speaker = Speaker.Open();
                    Mixer.IsHeard = _speaker is not null;
                }
            });
        }
    }

    // Should the window not open, a back end that started meanwhile is stopped before the window's error goes on.
    private static GameWindow OpenWindowBeside(Task<LocalBackend?> starting, Task<FirstPicture> firstPicture)
    {
        try
        {
            return GameWindow.Open(firstPicture: firstPicture);
        }
        catch
        {
            ((Task)starting).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
            if (starting.IsCompletedSuccessfully)
            {
                starting.Result?.Dispose();
            }

            throw;
        }
    }

    // The engine is lent to another thread while the window opens, which does not use it. The first scene and the login page,
    // which the first frame shows, always load there; the small head popup only if the window is still opening, so that the first
    // frame waits for little more than the login page. The home page, which took up to a third of the window's opening time, loads
    // when first shown.
    private static List<EngineObject?> LoadFirstScreens(CancellationToken windowIsOpen)
    {
        Texture.ExpectedDensity = 1;
        Preferences.ReadAhead();
        List<EngineObject?> loaded = [Package.Load(AppStart.FirstScenePath), Package.Load(PathDefine.UILoginBasePagePath)];
        if (!windowIsOpen.IsCancellationRequested)
        {
            loaded.Add(Package.Load(PathDefine.UIHeadInforPopupPath));
        }

        return loaded;
    }

    private static Dictionary<string, string> ReadServerFile(string file)
    {
        try
        {
            return AppStart.ReadSettings(file);
        }
        catch (InvalidDataException e)
        {
            throw new StartException($"The server file {file} cannot be used: {e.Message}");
        }
    }

    // The ports are bound on return, so the app's first request waits for the server instead of failing.
    private static LocalBackend StartBackend(string dataPath)
    {
        try
        {
            var backend = LocalBackend.Prepare(new BackendOptions(AppStart.BackendFolder(dataPath)) { LogError = EngineLog.Error });
            backend.StartAsync().ContinueWith(
                start => EngineLog.Error($"The local back end did not start: {start.Exception?.InnerException}"),
                TaskContinuationOptions.OnlyOnFaulted);
            return backend;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"The local back end cannot start: {e.Message}");
        }
    }

    // A second signal is left to end the process, in case the loop is stuck.
    private static void QuitInGoodOrder(PosixSignalContext signal)
    {
        signal.Cancel = !Stage.QuitRequested;
        Stage.Quit();
    }
}
