/*
 * Checks that stored preferences survive a restart, that an unchanged value causes no write, and
 * that damaged files and failed saves are handled. Saving happens as frames are stepped, so each
 * test sets values, calls Frames and then looks at the file or reads back after Restart.
 */
namespace Kestova.Tests.Engine;

public class PreferencesTests : StageTest
{
    private static string StoreFile => Path.Combine(Device.DataPath, "preferences.json");

    [Fact]
    public void ChangesReachTheDiskByTheEndOfTheirFrameAndKeepTheirKind()
    {
        Preferences.SetInt("int", -7);
        Preferences.SetFloat("float", 2);
        Preferences.SetFloat("endless", float.PositiveInfinity);
        Preferences.SetString("text", "足球 \"1\"\n");
        Preferences.SetInt("gone", 1);
        Frames();
        Preferences.DeleteKey("gone");
        Frames();

        Restart();

        Assert.Equal((-7, 2f, "足球 \"1\"\n"), (Preferences.GetInt("int"), Preferences.GetFloat("float"), Preferences.GetString("text")));
        Assert.Equal(float.PositiveInfinity, Preferences.GetFloat("endless"));
        // The key was stored as a float, so reading it as an int yields the caller's default of 9,
        // not 2.
        Assert.Equal(9, Preferences.GetInt("float", 9));
        Assert.False(Preferences.HasKey("gone"));
    }

    [Fact]
    public void StoringTheSameValueWritesNothing()
    {
        Preferences.SetInt("a", 1);
        Frames();
        // With the file gone, a needless second write would bring it back and be seen.
        File.Delete(StoreFile);

        Preferences.SetInt("a", 1);
        Frames();

        Assert.False(File.Exists(StoreFile));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"a\": 1, \"b\": \"cu")]
    [InlineData("\0\u0001garbage")]
    [InlineData("[1]")]
    [InlineData("{\"a\": 1, \"b\": null}")]
    public void ADamagedFileIsSetAsideWithALogLine(string content)
    {
        var lines = new List<string>();
        EngineLog.Sink = (_, text) => lines.Add(text);
        File.WriteAllText(StoreFile, content);

        // This first access loads the file. One bad entry condemns it whole: with b null, the
        // sound a is lost too.
        Assert.False(Preferences.HasKey("a"));
        Assert.Equal(content, File.ReadAllText(StoreFile + ".damaged"));
        Assert.Contains("set aside", Assert.Single(lines));
    }

    [Fact]
    public void AFailedSaveIsLoggedOnceAndLeavesTheOldFileWhole()
    {
        Preferences.SetInt("a", 1);
        Frames();
        // A folder holding the name of the temporary file makes the next save fail.
        Directory.CreateDirectory(StoreFile + ".new");

        Preferences.SetInt("a", 2);
        Frames(3);
        Restart();

        Assert.Single(Errors);
        Assert.Equal(1, Preferences.GetInt("a"));
    }

    /// <summary>
    /// Changing DataPath makes Preferences read from disk again, so values held in memory cannot
    /// satisfy the assertions.
    /// </summary>
    private static void Restart()
    {
        var moved = Device.DataPath + "-moved";
        Directory.Move(Device.DataPath, moved);
        Device.DataPath = moved;
    }
}
