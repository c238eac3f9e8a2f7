/*
 * Converts both ways between date-times and counts from 1970, and formats dates and durations. The
 * methods that take a UTC time pass it through AsUtc and then share the Local methods, which count
 * the clock reading as it stands. Both end in TicksSince1970, which enforces the permitted range.
 * Culture-aware formatting gets its culture name from GetLanguge.
 */
using System.Globalization;

namespace Corvane;

/// <summary>Converts between date-times and the server's Unix time stamps, and writes dates and count-downs.</summary>
public static class DateTime_Ex
{
    public const uint DaySecondCount = 86400;
    private const uint HourSecondCount = 3600;

    /// <summary>
    /// Static fields are initialised in the order they are written, so this one must stay above the
    /// two that use it.
    /// </summary>
    public static readonly DateTime TimestampBaseTime = DateTime.UnixEpoch;
    /// <summary>
    /// The last second whose count fits an int, which keeps the cast in ToTimestampLocal_Second
    /// from overflowing.
    /// </summary>
    public static readonly DateTime MaxTimestampBaseTime = TimestampBaseTime.AddSeconds(int.MaxValue);
    /// <summary>
    /// A DateTime built from ticks alone has no zone, whereas one derived from TimestampBaseTime
    /// would be marked as UTC.
    /// </summary>
    public static readonly long TimestampBaseTimeTicks = TimestampBaseTime.Ticks;

    /// <inheritdoc cref="TimestampToDateTime(long)"/>
    public static DateTime TimestampToDateTime(int timestampSecond) => TimestampToDateTime((long)timestampSecond);

    /// <summary>The UTC clock reading of a stamp, of unspecified kind. <see cref="Clock.ToLocal"/> turns it into local time.</summary>
    public static DateTime TimestampToDateTime(long timestampSecond) => new DateTime(TimestampBaseTimeTicks).AddSeconds(timestampSecond);

    public static DateTime TimestampMillisecondToDateTime(long timestampMillisecond) =>
        new DateTime(TimestampBaseTimeTicks).AddMilliseconds(timestampMillisecond);

    public static int ToTimestamp_Second(this DateTime utcDateTime) =>
        ToTimestampLocal_Second(AsUtc(utcDateTime, "DateTimeToTimestamp_Second"));

    public static long ToTimestamp_Millisecond(this DateTime utcDateTime) =>
        ToTimestampLocal_Millisecond(AsUtc(utcDateTime, "DateTimeToTimestamp_Millisecond"));

    /// <summary>Seconds from 1970 to the clock reading as it stands, whatever its zone.</summary>
    public static int ToTimestampLocal_Second(this DateTime dateTime) => (int)(TicksSince1970(dateTime) / TimeSpan.TicksPerSecond);

    public static long ToTimestampLocal_Millisecond(this DateTime utcDateTime) => TicksSince1970(utcDateTime) / TimeSpan.TicksPerMillisecond;

    public static int NowToTimestampLocal_Second() => ToTimestampLocal_Second(Clock.Now);

    /// <summary>The days, hours and minutes from one stamp in seconds to another.</summary>
    public static long[] GetDistanceTime(long str1, long str2)
    {
        var seconds = str2 - str1;
        // Seconds left over are dropped: a distance of 93784 seconds gives 1 day, 2 hours and 3
        // minutes. When the second stamp is the earlier one, the parts are negative or zero.
        return [seconds / DaySecondCount, seconds / HourSecondCount % 24, seconds / 60 % 60];
    }

    public static DateTime TruncatedDataTime_Second(this DateTime targetDataTime) => Truncate(targetDataTime, TimeSpan.TicksPerSecond);

    public static DateTime TruncatedDataTime_Minute(this DateTime targetDataTime) => Truncate(targetDataTime, TimeSpan.TicksPerMinute);

    public static DateTime TruncatedDataTime_Hour(this DateTime targetDataTime) => Truncate(targetDataTime, TimeSpan.TicksPerHour);

    public static DateTime TruncatedDataTime_Day(this DateTime targetDataTime) => targetDataTime.Date;

    public static string GetCurLanguge() => GetLanguge(LocalizationManager.CurLanguage);

    /// <summary>The name of a text language's culture; the empty name is the invariant culture.</summary>
    public static string GetLanguge(Language languge) => languge switch
    {
        Language.zh_CN => "zh-CN",
        Language.zh_HK => "zh-CHT",
        Language.en_US => "en-us",
        _ => "",
    };

    public static string GetFormatCultureInfo(this DateTime dataTime, string format, string cultureInfo) =>
        dataTime.ToString(format, CultureInfo.GetCultureInfo(cultureInfo));

    public static string GetFormatCurCultureInfo(this DateTime dataTime, string format) =>
        GetFormatCultureInfo(dataTime, format, GetCurLanguge());

    public static string GetFormatCurCultureInfo_Second(long timeSecond, bool isToLocal, string format)
    {
        // The stamp is read as UTC first, and the shift to local time must come before the
        // formatting, as the text carries no zone to correct later.
        var time = TimestampToDateTime(timeSecond);
        return GetFormatCurCultureInfo(isToLocal ? Clock.ToLocal(time) : time, format);
    }

    /// <summary>Minutes and seconds; whole hours are dropped.</summary>
    public static string SecondFormat_MinusSecond(uint secondCount, bool isForeceTwo = true, string minuteSendSplit = ":") =>
        Digits(secondCount / 60 % 60, isForeceTwo) + minuteSendSplit + Digits(secondCount % 60, isForeceTwo);

    /// <summary>Hours, a blank, then minutes and seconds; whole days are dropped.</summary>
    public static string SecondFormat_HourMinusSecond(uint secondCount, bool isAutoHideHour, bool isForeceTwo, string minuteSendSplit)
    {
        // The remainder drops whole days: 90061 seconds give 1 hour and, with two digits and ":",
        // "01 01:01". An exact day has 0 hours, so its hour can be hidden too.
        var hours = secondCount % DaySecondCount / HourSecondCount;
        var rest = SecondFormat_MinusSecond(secondCount, isForeceTwo, minuteSendSplit);
        return hours == 0 && isAutoHideHour ? rest : $"{Digits(hours, isForeceTwo)} {rest}";
    }

    private static DateTime AsUtc(DateTime time, string operation)
    {
        // An unspecified kind is logged as well, which includes what TimestampToDateTime returns.
        if (time.Kind != DateTimeKind.Utc)
        {
            Debug.LogInfor($"{operation} 传入的时间不是UTC 时间，已经自动转换成UTC时间计算");
        }

        return Clock.ToUtc(time);
    }

    private static long TicksSince1970(DateTime time)
    {
        // DateTime comparison ignores the kind, so a local reading is checked as it stands. Both
        // ends are allowed. Since a refused time gives 0, a result of 0 can mean either 1970
        // itself or a time out of range.
        if (time >= TimestampBaseTime && time <= MaxTimestampBaseTime)
        {
            return time.Ticks - TimestampBaseTimeTicks;
        }

        Debug.LogError($"格林威治时间只能处理从 {TimestampBaseTime}  到 {MaxTimestampBaseTime} 的UTC时间");
        return 0;
    }

    /// <summary>
    /// Subtracts what exceeds the last whole unit and keeps the kind: 10:45:30 cut to the hour is
    /// 10:00:00.
    /// </summary>
    private static DateTime Truncate(DateTime time, long unitTicks) => time.AddTicks(-(time.Ticks % unitTicks));

    /// <summary>
    /// "D2" pads but never cuts: 5 gives "05" and 123 stays "123".
    /// </summary>
    private static string Digits(uint number, bool atLeastTwo) => number.ToString(atLeastTwo ? "D2" : "D");
}
