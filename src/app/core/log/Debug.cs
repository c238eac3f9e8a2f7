using Zyx.Protocol;

/// <summary>The app's log: a call is written when <see cref="S_LogLevel"/> is at or below its level. Safe on any thread.</summary>
[NoScriptHooks]
public static class Debug
{
    /// <summary>How grave a line is; those below the set level are dropped.</summary>
    public enum LogLevel { Warning = -1, Assert = 0, EditorLog = 1, Log = 2, Infor = 3, Exception = 4, Error = 10 }

    /// <summary>The kind of build that is logging.</summary>
    public enum DebugVersionEnum { Debug, Release }

    public static LogLevel S_LogLevel { get; set; } = LogLevel.EditorLog;

    public static DebugVersionEnum S_DebugVersion { get; set; } = DebugVersionEnum.Debug;

    public static LogColorDefine S_LogColorDefine { get; } = new();

    public static void Log(object? message) => Log(message, null);

    public static void Log(object? message, params object?[]? args)
    {
        if (Writes(LogLevel.Log))
        {
            EngineLog.Debug(Compose(message, args));
        }
    }

    public static void LogFormat(string format, params object?[] args)
    {
        if (Writes(LogLevel.Log))
        {
            EngineLog.Debug(Format(format, args));
        }
    }

    public static void LogInfor(object? message, params object?[]? args)
    {
        if (Writes(LogLevel.Infor))
        {
            EngineLog.Debug(Compose(message, args));
        }
    }

    public static void LogError(object? message, params object?[]? args)
    {
        if (Writes(LogLevel.Error))
        {
            EngineLog.Error(Compose(message, args));
        }
    }

    public static void LogErrorFormat(string format, params object?[] args)
    {
        if (Writes(LogLevel.Error))
        {
            EngineLog.Error(Format(format, args));
        }
    }

    public static void LogWarning(object? message)
    {
        if (Writes(LogLevel.Warning))
        {
            EngineLog.Warning(Compose(message, null));
        }
    }

    /// <summary>A text log has nothing to link <paramref name="context"/> to, so only the message is written.</summary>
    public static void LogWarning(object? message, object? context) => LogWarning(message);

    public static void LogWarningFormat(string format, params object?[] args)
    {
        if (Writes(LogLevel.Warning))
        {
            EngineLog.Warning(Format(format, args));
        }
    }

    public static void LogEditorInfor(object? message, params object?[]? args) => EngineLog.Debug(EditorOnly(message, args));

    public static void LogEditorError(object? message, params object?[]? args) => EngineLog.Error(EditorOnly(message, args));

    // Warnings are kept whatever the level, though their number is the lowest.
    private static bool Writes(LogLevel level) => level == LogLevel.Warning || S_LogLevel <= level;

    // A text log shows no colours, so the colours of S_LogColorDefine are only kept for scripts that set them.
    private static string EditorOnly(object? message, object?[]? args) => "[EditorOnly] " + Compose(message, args);

    private static string Compose(object? message, object?[]? args)
    {
        var text = message?.ToString() ?? "";
        return args is { Length: > 0 } ? Format(text, args) : text;
    }

    private static string Format(string? format, object?[]? args)
    {
        args ??= [null];
        try
        {
            return string.Format(format ?? "", args);
        }
        catch (FormatException)
        {
            // Logging never fails the caller, and messages often quote JSON with braces of its own.
            return string.Join(' ', args.Prepend(format));
        }
    }

    /// <summary>The rich-text colours of the coloured lines.</summary>
    [NoScriptHooks]
    public sealed class LogColorDefine
    {
        public string mInforLevelColor { get; set; } = "#5EAB15FF";

        public string mEditorInforLevelColor { get; set; } = "#37D1D8F8";
    }
}
