/*
 * Covers the text tables, the choice of language and the country tables read from JSON.
 * LanguageController.Initaield picks a language from the stored choice or else from
 * Device.SystemLanguage and passes it on to LocalizationManager, which looks the texts up by key.
 * All of this is static and the choice is also stored in the preferences, so the fields keep the
 * state from before each test and Dispose puts it back.
 */
using System.Globalization;
using System.Text.Json;
using Corvane;
using Zyx.Kestova;

namespace Kestova.Tests.App.Resources;

public class LocalizationTests : StageTest
{
    private readonly CultureInfo _systemLanguage = Device.SystemLanguage;
    private readonly (LanguageType, Language) _languages = (LanguageController.CurrentLanguage, LocalizationManager.CurLanguage);

    public override void Dispose()
    {
        Device.SystemLanguage = _systemLanguage;
        (LanguageController.CurrentLanguage, LocalizationManager.CurLanguage) = _languages;
        // A stored choice outranks the device language, so one left behind would decide the
        // outcome of later tests.
        PlayerPrefsManager.DeleteKey(PlayerPrefsKeyDefine.RecordLastSelectLanguage);
        base.Dispose();
    }

    /// <summary>
    /// A value runs from the first comma to the next @, so it may hold commas and line breaks, but
    /// an address is cut to "mail". Line breaks at its end are dropped, a leading space stays, and
    /// a written \n becomes a real break. Pieces without a comma are skipped, and of two entries
    /// for a key the later wins. Keys must match exactly, including case and spaces.
    /// </summary>
    [Theory]
    [InlineData("@a,one, two\r\n@b,x", "one, two")]
    [InlineData("@a, one\ntwo\n\n\n", " one\ntwo")]
    [InlineData("@a,one\\ntwo", "one\ntwo")]
    [InlineData("@a,first\n@junk\n@@a,second", "second")]
    [InlineData("@a,mail@example.org", "mail")]
    [InlineData("@a ,spaced\n@A,capital", null)]
    public void A_table_is_split_at_the_key_flag_alone(string table, string? expected)
    {
        const Language spare = (Language)3;
        LocalizationManager.GetLocalizationConfigByFormat(table, spare, ExportFormatEnum.Csv);

        Assert.Equal(expected ?? "", LocalizationManager.GetLocalizationByKey("@a", spare));
        // A missing key gives an empty text and one logged line, while a key that is found logs
        // nothing.
        Assert.Equal(expected is null ? ["GetLocalizationByKey Fail,No Key=@a Of Language=3"] : [], Errors);
    }

    /// <summary>
    /// The script outranks the region: zh-Hans-HK gets the simplified texts in spite of HK. zh-TW
    /// shares the traditional texts of zh_HK, whose tag is "en-HK", and a language without texts of
    /// its own, such as French, falls back to English.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", Language.zh_CN, "zh-CN", "马来西亚")]
    [InlineData("zh-Hans-HK", Language.zh_CN, "zh-CN", "马来西亚")]
    [InlineData("zh-TW", Language.zh_HK, "en-HK", "馬來西亞")]
    [InlineData("fr-FR", Language.en_US, "en-US", "Malaysia")]
    public void The_device_language_chooses_texts_tag_and_country_names(string device, Language shown, string tag, string malaysia)
    {
        Device.SystemLanguage = new CultureInfo(device);

        LanguageController.Initaield();

        Assert.Equal(shown, LocalizationManager.CurLanguage);
        Assert.Equal(tag, LanguageController.GetLanguageString(LanguageController.CurrentLanguage));
        Assert.Equal(malaysia, LanguageController.GetCountryName("@MY"));
        Assert.Equal("60", LanguageController.GetCountryCode("@MY"));
        // An unknown key comes back unchanged instead of as null or an empty text.
        Assert.Equal("@XX", LanguageController.GetCountryCode("@XX"));
        Assert.Contains("Selangor", LanguageController.GetCountries("Malaysia")!);
        Assert.Equal(LanguageController.CountryCode.Keys, LanguageController.CountryName.Keys);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A null entry, a missing code and a null code all give an empty code, and "Code" counts as
    /// missing because names are matched by case. Of two equal keys the last wins. A value of the
    /// wrong type or a table that breaks off refuses everything, so no half-read table is returned.
    /// </summary>
    [Theory]
    [InlineData("""{ "@A": { "code": "1", "name": "x" }, "@B": null, "@C": {}, "@D": { "Code": "2" }, "@E": { "code": null } }""", "@A=1 @B= @C= @D= @E=")]
    [InlineData("""{ "@A": { "code": "1" }, "@A": { "code": "2" } }""", "@A=2")]
    [InlineData("null", "")]
    [InlineData("""{ "@A": { "code": 1 } }""", null)]
    [InlineData("""{ "@A": "1" }""", null)]
    [InlineData("[]", null)]
    [InlineData("""{ "@A": { "code": "1" }""", null)]
    [InlineData("", null)]
    public void A_table_of_dialling_codes_is_read_whole_or_refused(string json, string? expected)
    {
        if (expected is null)
        {
            // ThrowsAny also accepts subclasses, which is needed because the JSON reader throws a
            // type derived from JsonException for malformed text.
            Assert.ThrowsAny<JsonException>(() => LanguageController.ReadDiallingCodes(json));
            return;
        }

        Assert.Equal(expected, string.Join(' ', LanguageController.ReadDiallingCodes(json).Select(entry => $"{entry.Key}={entry.Value}")));
    }

    /// <summary>
    /// An empty list and null stay distinct, which is why null is spelled out in the joined text. A
    /// single element that is no string refuses the whole table, even after valid ones.
    /// </summary>
    [Theory]
    [InlineData("""{ "X": ["a", "b"], "Y": [], "Z": null }""", "X=a,b Y= Z=null")]
    [InlineData("""{ "X": "a" }""", null)]
    [InlineData("""{ "X": ["a", 1] }""", null)]
    [InlineData("""{ "X": [["a"]] }""", null)]
    public void A_table_of_regions_is_read_whole_or_refused(string json, string? expected)
    {
        if (expected is null)
        {
            Assert.ThrowsAny<JsonException>(() => LanguageController.ReadRegions(json));
            return;
        }

        Assert.Equal(expected, string.Join(' ', LanguageController.ReadRegions(json).Select(entry => $"{entry.Key}={(entry.Value is { } regions ? string.Join(',', regions) : "null")}")));
    }

    [Fact]
    public void A_choice_is_announced_once_and_outranks_the_device_language()
    {
        Device.SystemLanguage = new CultureInfo("en-US");
        LanguageController.Initaield();
        var announced = 0;
        // Kept in a variable because the same delegate is needed again to unregister it; a second
        // lambda would not be equal to it.
        MessageHandler count = _ => announced++;
        // Registered after the first start and removed before the second, so that only the two
        // updates are counted.
        EventTrigger.RegisterMessageHandler((int)UIEventUsage.NotifySwitchLanguage, count);

        LanguageController.UpdateCurrentLanguage(LanguageType.zh_HK);
        LanguageController.UpdateCurrentLanguage(LanguageType.zh_HK);
        EventTrigger.UnRegisterMessageHandler((int)UIEventUsage.NotifySwitchLanguage, count);
        // Stands for the next start of the app: the device still says en-US, but the stored choice
        // has to win.
        LanguageController.Initaield();

        Assert.Equal(1, announced);
        Assert.Equal(Language.zh_HK, LocalizationManager.CurLanguage);
    }
}
