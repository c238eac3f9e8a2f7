namespace Zyx.Kestova;

/// <summary>Finds the ends of the week that holds a date.</summary>
public static class DateTimeExtensions
{
    /// <summary>Midnight of the latest such weekday, the day itself included.</summary>
    public static DateTime StartOfWeek(this DateTime dateTime, DayOfWeek startOfWeek) =>
        dateTime.Date.AddDays(-DaysBetween(startOfWeek, dateTime.DayOfWeek));

    /// <summary>The same time of day on the week's Sunday.</summary>
    public static DateTime EndOfTheWeek(this DateTime dateTime) => dateTime.AddDays(DaysBetween(dateTime.DayOfWeek, DayOfWeek.Sunday));

    /// <summary>The same time of day on the week's Monday.</summary>
    public static DateTime MondayOfTheWeek(this DateTime dateTime) => dateTime.AddDays(-DaysBetween(DayOfWeek.Monday, dateTime.DayOfWeek));

    private static int DaysBetween(DayOfWeek from, DayOfWeek to) => (to - from + 7) % 7;
}
