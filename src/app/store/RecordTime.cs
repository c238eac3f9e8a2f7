using System.Globalization;
using Corvane;

namespace Zyx.Kestova;

/// <summary>How the records of redemptions and invitations show their moment: in the device's local time, day first.</summary>
public static class RecordTime
{
    public static string Of(long unixSeconds) => Local(unixSeconds).ToString("dd.MM.yyyy HH:mm:ss", CultureInfo.InvariantCulture);

    public static string DateOf(long unixSeconds) => Local(unixSeconds).ToString("dd.MM.yyyy", CultureInfo.InvariantCulture);

    private static DateTime Local(long unixSeconds) => Clock.ToLocal(DateTime_Ex.TimestampToDateTime(unixSeconds));
}
