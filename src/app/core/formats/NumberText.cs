using System.Globalization;
using Corvane;

namespace Zyx.Kestova;

/// <summary>The two everyday forms of an amount. The compact ones are in <see cref="ZyxCommon"/>.</summary>
public static class NumberText
{
    /// <summary>"1234.5": to 15 digits, so that no binary noise shows.</summary>
    public static string Plain(double amount) => amount.ToString("G15", CultureInfo.CurrentCulture);

    /// <summary>"1,235": whole, and in groups of three.</summary>
    public static string Grouped(double amount) => amount.ToString("#,##0", CultureInfo.InvariantCulture);

    /// <inheritdoc cref="Grouped(double)"/>
    public static string Grouped(long amount) => amount.ToString("#,##0", CultureInfo.InvariantCulture);

    /// <summary>"1,234.5": in groups of three, with what there is of a fraction.</summary>
    public static string GroupedExact(double amount) => amount.ToString("#,##0.##########", CultureInfo.InvariantCulture);

    /// <summary>"+1,235" or "-1,235", for a change; none is "+0".</summary>
    public static string Signed(double amount) => (amount < 0 ? "-" : "+") + GroupedExact(Math.Abs(amount));

    /// <summary>"7 Days" in the player's language.</summary>
    public static string Days(long days) => LocalizationManager.Format(days == 1 ? "@oneDay" : "@manyDays", days);
}
