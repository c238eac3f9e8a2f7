using Kestova.Desktop;

namespace Kestova.Tests.Desktop;

/// <summary>The user's log keeps what went wrong and what the program did, and the developer's lines only when asked.</summary>
public sealed class LogFileTests : StageTest
{
    [Theory]
    [InlineData(false, "[Info] Kestova starts.|[Info] Running without sound|[Warning] No browser opened|[Error] Lost")]
    [InlineData(true, "[Info] Kestova starts.|[Debug] 完成加载语言|[Info] Running without sound|[Warning] No browser opened|[Error] Lost")]
    public void DebugLinesAreWrittenOnlyWhenVerbose(bool isVerbose, string expected)
    {
        using (new LogFile(Device.DataPath, isVerbose))
        {
            Debug.Log("完成加载语言");
            EngineLog.Info("Running without sound");
            Debug.LogWarning("No browser opened");
            EngineLog.Error("Lost");
        }

        var lines = File.ReadAllLines(Path.Combine(Device.DataPath, "kestova.log")).Select(line => line[24..]);
        Assert.Equal(expected, string.Join('|', lines));
    }
}
