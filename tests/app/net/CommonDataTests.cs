/*
 * Checks how CommonDataMgr turns version texts into comparable numbers and how it ranks the app's
 * version against the limits in the static mCommonVersionInfo, which Dispose clears for the next
 * test.
 */
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Net;

public class CommonDataTests : StageTest
{
    public override void Dispose()
    {
        CommonDataMgr.mCommonVersionInfo = null;
        base.Dispose();
    }

    /// <summary>
    /// Each part moves the value up two digits: ((4*100+2)*100+1)*100 gives 4,020,100. One
    /// unreadable part makes the whole value 0.
    /// </summary>
    [Theory]
    [InlineData("4.2.1", 4_020_100)]
    [InlineData("4.10.0", 4_100_000)]
    [InlineData("4.2", 40_200)]
    [InlineData("", 0)]
    [InlineData("4.x.1", 0)]
    public void VersionsHaveAValue(string version, long value) => Assert.Equal(value, CommonDataMgr.GetAppVersionValue(version));

    /// <summary>
    /// The app is 4.2.1, so an oldest allowed 4.3.0 gives -1 and a newest 4.2.2 gives 1.
    /// </summary>
    [Theory]
    [InlineData("4.3.0", "4.3.0", -1)]
    [InlineData("4.0.0", "4.2.2", 1)]
    [InlineData("4.2.1", "4.2.1", 0)]
    [InlineData(null, null, 0)]
    public void ANewerAppIsRequiredOrOffered(string? oldestAllowed, string? newest, int state)
    {
        CommonDataMgr.mCommonVersionInfo = new CommonVersionInfo { forceVersion = oldestAllowed, version = newest, dataCheck = null };
        Assert.Equal((state, false), (CommonDataMgr.CheckAppUpgradeState(), CommonDataMgr.CheckResourcesUpgradeState()));
    }
}
