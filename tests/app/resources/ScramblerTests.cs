using Corvane;

namespace Kestova.Tests.App.Resources;

public class ScramblerTests : StageTest
{
    public ScramblerTests() => Device.Settings = new Dictionary<string, string> { ["scrambleKey"] = "100" };

    private static string Stored => Path.Combine(Device.DataPath, "file");

    [Fact]
    public void AFileIsScrambledInPlaceAndReadsBack()
    {
        File.WriteAllBytes(Stored, [0xEF, 0xBB, 0xBF, (byte)'a', (byte)'e']);
        QuickDataProcessor.Encryption(Stored);

        Assert.Equal([139, 87, 91, 253, 1], File.ReadAllBytes(Stored));
        Assert.Equal("ae", QuickDataProcessor.EncryptionToString(Stored));
        Assert.Single(Directory.GetFiles(Device.DataPath));
    }

    [Fact]
    public void OnlyAScrambledBundleOpens()
    {
        File.WriteAllBytes(Stored, Bundle.Write(new Dictionary<string, byte[]> { ["Note.txt"] = [65] }));
        QuickDataProcessor.Encryption(Stored, Stored + ".scrambled");

        Assert.NotNull(QuickDataProcessor.LoadFromStream(Stored + ".scrambled"));
        Assert.Null(QuickDataProcessor.LoadFromStream(Stored));
    }

    [Fact]
    public void AFailedScramblingKeepsTheFile()
    {
        File.WriteAllText(Stored, "plain");
        Device.Settings = new Dictionary<string, string>();

        Assert.Throws<InvalidOperationException>(() => QuickDataProcessor.Encryption(Stored));
        Assert.Equal("plain", File.ReadAllText(Stored));
    }

    [Fact]
    public void OnlyAnUnreadableFileIsLogged()
    {
        Assert.Equal("", QuickDataProcessor.EncryptionToString(Stored));
        using var held = File.Create(Stored);
        Assert.Equal("", QuickDataProcessor.EncryptionToString(Stored));
        Assert.StartsWith("LoadFromStream ", Assert.Single(Errors));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task EveryWayThroughTheStreamShiftsOnce(bool useAsync)
    {
        byte[] one = [101];
        using (var stream = new QuickDataProcessor.SercurityStream(Stored, FileMode.Create, FileAccess.ReadWrite, FileShare.None, 16, useAsync))
        {
            stream.Write(one, 0, 1);
            stream.Write(one.AsSpan());
            stream.WriteByte(101);
            await stream.WriteAsync(one.AsMemory());
            stream.Position = 0;

            var rest = new MemoryStream();
            rest.WriteByte((byte)stream.ReadByte());
            await stream.ReadExactlyAsync(one);
            rest.Write(one);
            stream.CopyTo(rest);
            Assert.Equal([101, 101, 101, 101], rest.ToArray());
        }

        Assert.Equal([1, 1, 1, 1], File.ReadAllBytes(Stored));
    }
}
