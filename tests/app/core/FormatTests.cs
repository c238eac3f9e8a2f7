/*
 * Checks how money, amounts, names, queries, dates and time spans are turned into text or read
 * from it. The results depend on static settings: the culture, two separate language settings and
 * the local time zone. The constructor fixes the culture and the zone, tests set the language they
 * need, and Dispose restores the culture and both languages. The date tests share the Wednesday
 * instant as their fixed input.
 */
using System.Globalization;
using System.Text;
using Corvane;
using Zyx.Kestova;

namespace Kestova.Tests.App.Core;

public class FormatTests : StageTest
{
    private static readonly DateTime Wednesday = new(2026, 3, 4, 15, 5, 9, 250, DateTimeKind.Utc);

    /// <summary>
    /// Captured before the constructor body changes the culture, so Dispose restores the values
    /// from before the test.
    /// </summary>
    private readonly (CultureInfo, LanguageType, Language) _before =
        (CultureInfo.CurrentCulture, LanguageController.CurrentLanguage, LocalizationManager.CurLanguage);

    public FormatTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // A custom zone of UTC+8 without daylight saving keeps the results independent of the
        // machine.
        Time.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(8), null, null));
    }

    public override void Dispose()
    {
        (CultureInfo.CurrentCulture, LanguageController.CurrentLanguage, LocalizationManager.CurLanguage) = _before;
        base.Dispose();
    }

    /// <summary>
    /// The flag governs only thousands: 1234.5 stays whole without it, while 1,234,567 is still
    /// shortened to 1.23M. The unit is chosen before rounding, so 999,999 becomes 1000K and not 1M.
    /// Negative amounts and NaN give an empty text.
    /// </summary>
    [Theory]
    [InlineData(999, true, "999")]
    [InlineData(999.5, true, "1K")]
    [InlineData(1125, true, "1.13K")]
    [InlineData(1234.5, false, "1234.5")]
    [InlineData(0.1 + 0.2, true, "0.3")]
    [InlineData(999_999, true, "1000K")]
    [InlineData(1_234_567, false, "1.23M")]
    [InlineData(2.5e9, true, "2.5B")]
    [InlineData(-1, true, "")]
    [InlineData(double.NaN, true, "")]
    public void MoneyIsCompact(double money, bool withK, string text) => Assert.Equal(text, ZyxCommon.HandleMoneyFormat(money, withK));

    /// <summary>
    /// In double, 0.29 * 100 is slightly below 29, so a plain cut would give 0.28; 0.29 is
    /// required. When -0.04 is cut to zero, it also loses its sign. The float, double and decimal
    /// overloads must agree.
    /// </summary>
    [Theory]
    [InlineData(0.29, 2, "0.29")]
    [InlineData(12.399, 2, "12.39")]
    [InlineData(-12.39, 1, "-12.3")]
    [InlineData(-0.04, 1, "0.0")]
    [InlineData(1234567.9, 0, "1,234,567")]
    [InlineData(1000, 1, "1,000.0")]
    public void AmountsAreCutTowardZero(double amount, int decimals, string text)
    {
        Assert.Equal(text, ZyxCommon.HandleCurrencyDisplay(amount, decimals));
        Assert.Equal(text, ZyxCommon.HandleCurrencyDisplay((float)amount, decimals));
        Assert.Equal(text, ZyxCommon.HandleCurrencyDisplay((decimal)amount, decimals));
    }

    /// <summary>
    /// Products are computed in double, and their rounding error must not reach the text. Decimals
    /// are not padded: 1234567.5 keeps one digit and 210 has none.
    /// </summary>
    [Theory]
    [InlineData(2.1 * 100, "210")]
    [InlineData(2.35 * 333, "782.55")]
    [InlineData(1234567.5, "1,234,567.5")]
    [InlineData(0, "0")]
    public void AmountsWithCentsAreGroupedAndKeepTheirCents(double amount, string text) =>
        Assert.Equal(text, NumberText.GroupedExact(amount));

    [Fact]
    public void LargeWholeAmountsAreGroupedInFull() =>
        Assert.Equal("9,007,199,254,740,993", NumberText.Grouped(9_007_199_254_740_993L));

    [Fact]
    public void WholeNumbersAreCapped()
    {
        // Fractions are cut toward zero, so -2.9 gives -2. Values out of range stop at the int
        // limit without an error.
        Assert.Equal([-2, int.MinValue], [ZyxCommon.ConvertToInt(-2.9), ZyxCommon.ConvertToInt(-1e12)]);
        Assert.Empty(Errors);
        // One above int.MaxValue is capped too, but this method logs it.
        Assert.Equal("2,147,483,647", ZyxCommon.ConverDoubleToIntN0(2147483648.0));
        Assert.Single(Errors);
    }

    /// <summary>
    /// With the limit of 8, eight letters fit in en_US and nine are cut to six and dots. In zh_HK
    /// eight letters are already too long, and two are kept. A null name gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.en_US, "Riverton", "Riverton")]
    [InlineData(LanguageType.en_US, "Rivertons", "Rivert...")]
    [InlineData(LanguageType.zh_HK, "Riverton", "Ri...")]
    [InlineData(LanguageType.zh_CN, null, "")]
    public void LongNamesAreShortened(LanguageType language, string? name, string text)
    {
        LanguageController.CurrentLanguage = language;
        Assert.Equal(text, ZyxCommon.HandleStringLength(name, 8));
    }

    [Fact]
    public void InputIsChecked()
    {
        Assert.False(ZyxCommon.InputCheck("12a", 9, InputCheckType.ONLY_NUM));
        // Each Chinese character counts as two, so this text has length 2 * 2 + 2 = 6.
        Assert.False(ZyxCommon.InputCheck("足球ab", 5, InputCheckType.NORMAL));
        Assert.True(ZyxCommon.InputCheck("足球ab", 6, InputCheckType.NORMAL));
        // An address inside a longer text is enough.
        Assert.True(ZyxCommon.CheckInputEmail("write to a.b@example.org today"));
        Assert.False(ZyxCommon.CheckInputEmail("a@example"));
        Assert.True(ZyxCommon.CheckInputPassword("pass_1"));
        Assert.False(ZyxCommon.CheckInputPassword("pass-1"));
    }

    /// <summary>
    /// A pair is split at its first equals sign, so the value page?id=3 stays whole. A key without
    /// one has a null value. Keys are decoded like values, %56 being V, and a plus sign is not
    /// turned into a space.
    /// </summary>
    [Theory]
    [InlineData("?a=1&", "a", "1")]
    [InlineData("A=1&a=2", "a", "2")]
    [InlineData("x=1&to=page?id=3", "to", "page?id=3")]
    [InlineData("flag&b=", "flag", null)]
    [InlineData("click%56alue=%7B%22n%22%3A%22%E7%90%83+1%22%7D", "clickValue", "{\"n\":\"球+1\"}")]
    public void QueriesAreRead(string query, string key, string? value) => Assert.Equal(value, ZyxCommon.GetQueryString(query)[key]);

    [Fact]
    public void APlainQueryIsNotDecoded() => Assert.Equal("%41", ZyxCommon.GetQueryString("a=%41", Encoding.UTF8, isEncoded: false)["a"]);

    /// <summary>
    /// The corner (100, 0) counts as inside. The point (5, 35) lies within the bounding box, but
    /// the slanted left edge is at x = 17.5 for that height, so it is outside.
    /// </summary>
    [Theory]
    [InlineData(50, 20, true)]
    [InlineData(100, 0, true)]
    [InlineData(5, 35, false)]
    public void APointIsFoundInAZone(float x, float y, bool inside) =>
        Assert.Equal(inside, ZyxCommon.pInQuadrangle(new(0, 0), new(100, 0), new(80, 40), new(20, 40), new(x, y)));

    /// <summary>
    /// The hour stays 15 although the local zone is UTC+8, so the value is formatted without
    /// conversion. An unsupported format or language gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.en_US, "G", "04/03/2026 15:05:09")]
    [InlineData(LanguageType.zh_CN, "d", "2026/3/4")]
    [InlineData(LanguageType.zh_HK, "g", "4/3/2026 3:05 PM")]
    [InlineData(LanguageType.en_US, "D", "")]
    [InlineData(LanguageType.fr_FR, "d", "")]
    public void DatesFollowTheLanguage(LanguageType language, string format, string text)
    {
        LanguageController.CurrentLanguage = language;
        Assert.Equal(text, ZyxCommon.GetLocalDateTime(Wednesday, format));
    }

    [Theory]
    [InlineData(Language.en_US, "Wednesday,Mar 04 23:05")]
    [InlineData(Language.zh_CN, "星期三,3月 04 23:05")]
    [InlineData(Language.zh_HK, "星期三,3月 04 23:05")]
    public void ServerTimesShowInTheClocksZone(Language language, string text)
    {
        // These texts follow LocalizationManager, not the LanguageController used above; 15:05 UTC
        // becomes 23:05 in the UTC+8 zone.
        LocalizationManager.CurLanguage = language;
        Assert.Equal(text, DateTime_Ex.GetFormatCurCultureInfo_Second(Wednesday.ToTimestamp_Second(), true, "dddd,MMM dd HH:mm"));
    }

    [Fact]
    public void StampsConvertLocalTimeAndEndIn2038()
    {
        var stamp = Time.GetUtcNow().ToUnixTimeSeconds();
        Assert.Equal(stamp, Clock.Now.ToTimestamp_Second());
        Assert.Equal(stamp * 1000, ZyxCommon.DateTimeToLong(Clock.Now));
        // The local stamp counts the zone's offset in, which makes it 28,800 seconds larger than
        // the UTC stamp.
        Assert.Equal(stamp + 8 * 3600, DateTime_Ex.NowToTimestampLocal_Second());
        Assert.Equal(int.MaxValue, DateTime_Ex.MaxTimestampBaseTime.ToTimestamp_Second());
        Assert.Empty(Errors);
        // One second past the last stamp that fits an int gives 0 and an error, even for the
        // millisecond variant.
        Assert.Equal(0, DateTime_Ex.MaxTimestampBaseTime.AddSeconds(1).ToTimestamp_Millisecond());
        Assert.Single(Errors);
    }

    [Fact]
    public void SpansAreSplitAndWritten()
    {
        // The difference of 93,789 seconds is 1 day, 2 hours, 3 minutes and 9 seconds; the seconds
        // are dropped. Swapped arguments negate each part.
        Assert.Equal([1, 2, 3], DateTime_Ex.GetDistanceTime(10, 93_799));
        Assert.Equal([-1, -2, -3], DateTime_Ex.GetDistanceTime(93_799, 10));
        // 3725 seconds are 1:02:05, and this variant leaves the hour out.
        Assert.Equal("02:05", DateTime_Ex.SecondFormat_MinusSecond(3725, true, ":"));
        Assert.Equal("1 2:5", DateTime_Ex.SecondFormat_HourMinusSecond(3725, true, false, ":"));
        // A full day leaves zero hours, and a zero hour is not written.
        Assert.Equal("00:00", DateTime_Ex.SecondFormat_HourMinusSecond(86_400, true, true, ":"));
    }

    [Theory]
    [InlineData(-2)]
    [InlineData(0)]
    [InlineData(4)]
    public void AWeekRunsFromMondayToSunday(int daysFromWednesday)
    {
        var day = Wednesday.AddDays(daysFromWednesday);
        // The time of day is kept here, whereas StartOfWeek below returns midnight. The offsets -2
        // and 4 are the Monday and the Sunday of the same week.
        Assert.Equal(Wednesday.AddDays(-2), day.MondayOfTheWeek());
        Assert.Equal(Wednesday.AddDays(4), day.EndOfTheWeek());
        Assert.Equal(new DateTime(2026, 3, 2), day.StartOfWeek(DayOfWeek.Monday));
    }
}
