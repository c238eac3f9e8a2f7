using Corvane;
using System.Globalization;

namespace Zyx.Kestova;

/// <summary>The plays of Super 5 Ball. A value is the count of numbers that a line of the play holds.</summary>
public enum SuperBallType { Lucky5 = 5, Straight2 = 2, Straight3 = 3 }

/// <summary>The texts of Super 5 Ball's numbers: draws "3,11,5,1,8", lines "7,2|2" (numbers in the order chosen, then the play digit).</summary>
public static class Super5BallCodes
{
    public const int LowestNumber = 1;
    public const int HighestNumber = 11;

    /// <summary>The digit that stands for the play in a line: 1 Lucky 5, 2 Straight 2, 3 Straight 3.</summary>
    public static int PlayDigit(SuperBallType type) => type switch
    {
        SuperBallType.Lucky5 => 1,
        SuperBallType.Straight2 => 2,
        _ => 3,
    };

    public static SuperBallType? PlayOfDigit(string? digit) => digit switch
    {
        "1" => SuperBallType.Lucky5,
        "2" => SuperBallType.Straight2,
        "3" => SuperBallType.Straight3,
        _ => null,
    };

    /// <summary>The text key of a play's name.</summary>
    public static string PlayNameKey(SuperBallType type) => type switch
    {
        SuperBallType.Lucky5 => "@ball_5_lucky_5",
        SuperBallType.Straight2 => "@ball_5_straight_2",
        _ => "@ball_5_straight_3",
    };

    /// <summary>The play's name for a line's digit, or empty for a digit of no play.</summary>
    public static string PlayNameOfDigit(string? digit) =>
        PlayOfDigit(digit) is { } type ? LocalizationManager.GetLocalizationByKey(PlayNameKey(type)) : "";

    public static string LineCode(IEnumerable<int> numbers, SuperBallType type) =>
        $"{string.Join(",", numbers.Select(Decimal))}|{PlayDigit(type)}";

    /// <summary>An order's "betCodes": a JSON array of the one line.</summary>
    public static string BetCodes(IEnumerable<int> numbers, SuperBallType type) => $"[\"{LineCode(numbers, type)}\"]";

    /// <summary>The numbers of a draw or of a line's first part, as the texts between the commas.</summary>
    public static string[] Numbers(string? code) => string.IsNullOrEmpty(code) ? [] : code.Split('|')[0].Split(',');

    /// <summary>The play digit of a line, or empty.</summary>
    public static string DigitOf(string? line) => line?.Split('|') is [_, var digit] ? digit : "";

    /// <summary>A draw's time on the device's clock, as "Mar 7,9:05" in English and "3月7日,9:05" in Chinese.</summary>
    public static string DrawTime(long openTime)
    {
        var local = Clock.ToLocal(DateTime_Ex.TimestampToDateTime(openTime));
        var minute = local.Minute.ToString("00", CultureInfo.InvariantCulture);
        return LanguageController.CurrentLanguage == LanguageType.en_US
            ? $"{(DateType)local.Month} {local.Day},{local.Hour}:{minute}"
            : $"{local.Month}月{local.Day}日,{local.Hour}:{minute}";
    }

    public static string Decimal(int number) => number.ToString(CultureInfo.InvariantCulture);
}
