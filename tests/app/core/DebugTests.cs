namespace Kestova.Tests.App.Core;

public class DebugTests : StageTest
{
    [Fact]
    public void LinesAreFilteredAndFormattedAndNeverFailTheCaller()
    {
        var lines = new List<string>();
        EngineLog.Sink = (severity, text) => lines.Add($"{severity}:{text}");

        Debug.LogWarning("below the threshold");
        Debug.Log("{0} stays");
        Debug.LogInfor("a{0}c", "b");
        Debug.LogEditorError("x");
        Debug.LogError("{\"code\":1} {0}", 7);

        Assert.Equal(
            [
                "Info:{0} stays",
                "Info:<color=#5EAB15FF> abc</color>",
                "Error:[EditorOnly] <color=#37D1D8F8> x</color>",
                "Error:{\"code\":1} {0} 7",
            ],
            lines);
    }
}
