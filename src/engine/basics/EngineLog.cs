namespace Corvane.Engine;

/// <summary>How grave a log line is. Debug lines are the developer's, and a user's log leaves them out unless asked.</summary>
public enum LogSeverity { Debug = -1, Info, Warning, Error }

/// <summary>Where every log line ends up. May be called from any thread.</summary>
public static class EngineLog
{
    public static Action<LogSeverity, string> Sink { get; set; } = (severity, text) => Console.Error.WriteLine($"[{severity}] {text}");

    public static void Debug(string text) => Sink(LogSeverity.Debug, text);

    public static void Info(string text) => Sink(LogSeverity.Info, text);

    public static void Warning(string text) => Sink(LogSeverity.Warning, text);

    public static void Error(string text) => Sink(LogSeverity.Error, text);

    public static void Exception(Exception exception) => Sink(LogSeverity.Error, $"Unhandled exception: {exception}");
}
