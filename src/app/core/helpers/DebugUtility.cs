using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Corvane.AnalysisEx;

/// <summary>Renders the call stack for a log line.</summary>
public static class DebugUtility
{
    private const string SourceFolder = "src";

    /// <summary>A line for each caller whose source file is known, nearest first.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string GetCurStackTraceInfor()
    {
        var frames = new StackTrace(skipFrames: 1, fNeedFileInfo: true).GetFrames();
        return string.Concat(frames.Where(frame => !string.IsNullOrEmpty(frame.GetFileName())).Select(Describe));
    }

    private static string Describe(StackFrame frame)
    {
        var file = IOUtility.GetPathFromSpecialDirectoryName(frame.GetFileName(), SourceFolder, isIncludeDirectoryName: true);
        return $"{file} : {frame.GetMethod()?.Name}()  (at Line{frame.GetFileLineNumber()})  \r\n ";
    }
}
