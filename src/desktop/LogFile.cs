namespace Kestova.Desktop;

/// <summary>While open, writes the log to kestova.log and its errors to the terminal too. The file before is kept beside it.</summary>
internal sealed class LogFile : IDisposable
{
    private const long LargestFile = 4 << 20;

    private readonly Lock _gate = new();
    private readonly string _path;
    private StreamWriter? _file;

    private readonly bool _isVerbose;

    // Moving the last file aside, opening the new one and the first reading of the local clock took a tenth of the time before the
    // window began to open, so the first line is written beside the start. Lines logged meanwhile wait for it.
    private readonly Task _firstLine;

    /// <param name="isVerbose">Whether the developer's debug lines are written too.</param>
    public LogFile(string folder, bool isVerbose = false)
    {
        (_path, _isVerbose) = (Path.Combine(folder, "kestova.log"), isVerbose);
        _firstLine = Task.Run(() => Write(LogSeverity.Info, "Kestova starts."));
        EngineLog.Sink = WriteAfterFirst;
    }

    public void Dispose()
    {
        AwaitFirstLine();
        lock (_gate)
        {
            EngineLog.Sink = (_, _) => { };
            _file?.Dispose();
            _file = StreamWriter.Null;
        }
    }

    private void WriteAfterFirst(LogSeverity severity, string text)
    {
        AwaitFirstLine();
        Write(severity, text);
    }

    // Should the first line fail, the next line tries the file again.
    private void AwaitFirstLine() => _firstLine.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();

    private void Write(LogSeverity severity, string text)
    {
        if (severity == LogSeverity.Debug && !_isVerbose)
        {
            return;
        }

        if (severity == LogSeverity.Error)
        {
            Console.Error.WriteLine(text);
        }

        lock (_gate)
        {
            try
            {
                if (_file is null || _file.BaseStream.Length > LargestFile)
                {
                    _file = BeginFile();
                }

                _file.WriteLine($"{Clock.Now:yyyy-MM-dd HH:mm:ss.fff} [{severity}] {text}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk must not take the game down with its log.
                _file = StreamWriter.Null;
            }
        }
    }

    private StreamWriter BeginFile()
    {
        _file?.Dispose();
        if (File.Exists(_path))
        {
            File.Move(_path, Path.ChangeExtension(_path, "previous.log"), overwrite: true);
        }

        return new StreamWriter(_path) { AutoFlush = true };
    }
}
