/*
 * Checks how PlayerPrefsManager maps wider types onto the plain preference store, and which keys
 * reach its key record. The tests write through the manager, then read the same key back through
 * it or in the form the store holds.
 */
using Corvane;

namespace Kestova.Tests.App.Core;

public class PlayerPrefsManagerTests : StageTest
{
    [Fact]
    public void WiderTypesTravelAsTheStoresOwn()
    {
        PlayerPrefsManager.SetLong("long", long.MinValue);
        PlayerPrefsManager.SetUInt("bits", uint.MaxValue);
        PlayerPrefsManager.SetBool("bool", true);
        PlayerPrefsManager.SetString("text", "abc");

        // A long is kept as decimal text, so even long.MinValue survives; uint.MaxValue keeps its
        // bits and reads as the int -1.
        Assert.Equal(("-9223372036854775808", long.MinValue), (Preferences.GetString("long"), PlayerPrefsManager.GetLong("long")));
        Assert.Equal((-1, uint.MaxValue), (PlayerPrefsManager.GetInt("bits"), PlayerPrefsManager.GetUInt("bits")));
        Assert.Equal((1, true), (PlayerPrefsManager.GetInt("bool"), PlayerPrefsManager.Getbool("bool")));
        Assert.Equal((5, true), (PlayerPrefsManager.GetLong("text", 5), PlayerPrefsManager.Getbool("bits", true)));
    }

    [Fact]
    public void AReadStoresItsDefaultButOnlyWritesAreRecorded()
    {
        PlayerPrefsManager.DeleteAll();
        PlayerPrefsManager.GetInt("read", 7);
        PlayerPrefsManager.SetString("A", "x");
        PlayerPrefsManager.SetString("B", "x");
        PlayerPrefsManager.DeleteKey("B");
        PlayerPrefsManager.SetLong("", 1);
        PlayerPrefsManager.Save();

        // The earlier read stored its default 7, so the new default 8 is ignored.
        Assert.Equal(7, PlayerPrefsManager.GetInt("read", 8));
        Assert.Equal("[\"A\"]", Preferences.GetString("__totalPlayerPrefsKeyRecordKeys"));
        Assert.Equal(["SetLong Fail,Parameter is null"], Errors);
    }
}
