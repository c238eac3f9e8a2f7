/*
 * Checks MD5, CRC32 and the text cipher against fixed results. Files are written to the test's
 * data path, so string, byte and file variants can be compared on equal content. Failures show as
 * empty strings, for the cipher together with a logged error.
 */
using Corvane;

namespace Kestova.Tests.App.Core;

public class DigestTests : StageTest
{
    [Fact]
    public void DigestsMatchTheirCheckValues()
    {
        const string Digest = "25F9E794323B453885F5181F1B624D0B";
        var file = Path.Combine(Device.DataPath, "digits");
        // The file does not exist yet, and a missing file gives an empty string.
        Assert.Equal("", MD5Helper.GetFileMD5(file));
        File.WriteAllText(file, "123456789");

        Assert.Equal(Digest.ToLowerInvariant(), MD5Helper.GetStingMD5("123456789", upper: false));
        Assert.Equal(Digest, MD5Helper.GetFileMD5(file));
        Assert.Equal(Digest, MD5Helper.GetFileMD5OutData(file, out var content));
        Assert.Equal("123456789"u8, content!);
        Assert.Equal(0x0376E6E7u, CRC32Helper.GetFileCRC32(file));
    }

    [Fact]
    public void EmptyInputHasNoDigestButAnEmptyFileHas()
    {
        var file = Path.Combine(Device.DataPath, "empty");
        File.WriteAllBytes(file, []);

        // An empty string is answered with an empty string, whereas the empty file below gets the
        // MD5 of zero bytes.
        Assert.Equal("", MD5Helper.GetStingMD5(""));
        Assert.Equal(0u, CRC32Helper.GetCRC32([]));
        Assert.Equal("D41D8CD98F00B204E9800998ECF8427E", MD5Helper.GetFileMD5(file));
    }

    [Fact]
    public void TheCipherPadsWithZerosAndLogsBadInput()
    {
        Device.Settings = new Dictionary<string, string> { ["cipherKey"] = new('A', 32), ["cipherVector"] = "AAAAAAAAAAAAAAAAAAAAAA==" };

        // Sixteen characters fill one block exactly. The result is also one block, so no extra
        // padding block is added.
        Assert.Equal("BG47TuuXWjTFHsQLrkBnmw==", DataProcessor.Encrypt("0123456789abcdef"));
        Assert.Equal("进球 goal", DataProcessor.Decrypt(DataProcessor.Encrypt("进球 goal")));
        // Four Base64 characters make three bytes, which is no whole cipher block.
        Assert.Equal("", DataProcessor.Decrypt("AAAA"));
        Assert.StartsWith("Decrypt Fail!  ", Assert.Single(Errors));
    }
}
