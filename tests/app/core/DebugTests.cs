/*
 * Collects log lines through EngineLog.Sink to check level filtering, prefixes and argument
 * formatting.
 */
namespace Kestova.Tests.App.Core;

public class DebugTests : StageTest
{
    [Fact]
    public void LinesAreFilteredAndFormattedAndNeverFailTheCaller()
    {
        var lines = new List<string>();
        EngineLog.Sink = (severity, text) => lines.Add($"{severity}:{text}");

        Debug.S_LogLevel = Debug.LogLevel.Error;
        Debug.LogWarning("kept at any level");
        Debug.Log("below the level");
        Debug.S_LogLevel = Debug.LogLevel.EditorLog;
        // Without arguments the text is not treated as a format, so its braces stay.
        Debug.Log("{0} stays");
        Debug.LogInfor("a{0}c", "b");
        Debug.LogEditorError("x");
        // The JSON braces make this an invalid format string; the text is kept and the 7 appended.
        Debug.LogError("{\"code\":1} {0}", 7);

        Assert.Equal(
            [
                "Warning:kept at any level",
                "Debug:{0} stays",
                "Debug:abc",
                "Error:[EditorOnly] x",
                "Error:{\"code\":1} {0} 7",
            ],
            lines);
    }
}
