/*
 * Checks by return value alone that `Device.OpenAddress` accepts an https address but refuses a
 * file URL, bare path or empty string.
 */
namespace Kestova.Tests.Engine;

public class DeviceTests : StageTest
{
    [Theory]
    [InlineData("https://example.org/terms?a=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAreOpened(string address, bool opens) => Assert.Equal(opens, Device.OpenAddress(address));
}
