/*
 * Converts values to and from rows of comma-separated text, in the invariant culture. Each
 * WriteCsv overload formats its value and hands it to WriteField, which appends the text and a
 * comma; WriteCsv_NewLine ends the row. The typed ReadCsv methods parse one field through
 * ReadField, except for strings, which pass unchanged. ReadCsvEx and ReadLineCsv choose a reader
 * by type from FormatUtility, which RegistFormatCallback fills on first use.
 */
using System.Globalization;
using System.Text;

namespace Corvane;

/// <summary>
/// Writes and reads comma-separated values. Every field ends with a comma and nothing is quoted. An empty field reads as zero;
/// a malformed one throws. The instance only owns the readers in <see cref="FormatUtility{T, U}"/>.
/// </summary>
public class CsvUtility : Single<CsvUtility>
{
    public const string CSVNewline = "\n";
    public const char CsvSeparatorChar = ',';
    /// <summary>
    /// Joins the parts of a vector inside one field, where a comma would end the field: (1.5, 2) is
    /// written as 1.5&amp;2 and then the comma.
    /// </summary>
    public const char CsvVectorSeparatorChar = '&';

    /// <summary>
    /// A culture with a decimal comma would write 1.5 as 1,5 and so split it into two fields.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static bool s_IsInitialed;

    public static void RegistFormatCallback()
    {
        if (s_IsInitialed)
        {
            return;
        }

        // Each reader has two overloads and the delegate type selects the one without the success
        // flag. Registering only stores the readers, so their own calls to this method do not
        // recurse.
        Register<string?>(ReadCsv_String);
        Register<bool>(ReadCsv_bool);
        Register<int>(ReadCsv_Int);
        Register<uint>(ReadCsv_Uint);
        Register<long>(ReadCsv_Long);
        Register<ulong>(ReadCsv_Ulong);
        Register<float>(ReadCsv_Float);
        Register<double>(ReadCsv_Double);
        Register<decimal>(ReadCsv_Decimal);
        Register<Vector2>(ReadCsv_Vector2);
        Register<Vector3>(ReadCsv_Vector3);
        s_IsInitialed = true;
    }

    /// <summary>A text that holds a comma is refused and leaves an empty field.</summary>
    public static bool WriteCsv(string? data, ref StringBuilder builder)
    {
        // Null is written like the empty text, so the two can't be told apart when read back.
        if (data is null || !data.Contains(CsvSeparatorChar))
        {
            return WriteField(data, builder);
        }

        Debug.LogError($"WriteCsv Fail, parameter data={data} Format Error, Can't Contain char= {CsvSeparatorChar}");
        // The empty field keeps the later columns of the row in place.
        WriteField("", builder);
        return false;
    }

    public static bool WriteCsv(bool data, ref StringBuilder builder) => WriteField(data.ToString(), builder);

    public static bool WriteCsv(int data, ref StringBuilder builder) => WriteField(data.ToString(Invariant), builder);

    public static bool WriteCsv(uint data, ref StringBuilder builder) => WriteField(data.ToString(Invariant), builder);

    public static bool WriteCsv(long data, ref StringBuilder builder) => WriteField(data.ToString(Invariant), builder);

    public static bool WriteCsv(ulong data, ref StringBuilder builder) => WriteField(data.ToString(Invariant), builder);

    /// <summary>
    /// Seven significant digits are kept: 12345678 becomes 1.234568E+07, which the reader accepts
    /// but which gives back 12345680.
    /// </summary>
    public static bool WriteCsv(float data, ref StringBuilder builder) => WriteField(Components(data), builder);

    /// <summary>
    /// Fifteen significant digits are kept, so the sum of 0.1 and 0.2 is written as 0.3.
    /// </summary>
    public static bool WriteCsv(double data, ref StringBuilder builder) => WriteField(data.ToString("G15", Invariant), builder);

    public static bool WriteCsv(decimal data, ref StringBuilder builder) => WriteField(data.ToString(Invariant), builder);

    public static bool WriteCsv(Vector2 data, ref StringBuilder builder) => WriteField(Components(data.X, data.Y), builder);

    public static bool WriteCsv(Vector3 data, ref StringBuilder builder) => WriteField(Components(data.X, data.Y, data.Z), builder);

    public static bool WriteCsv_NewLine(ref StringBuilder builder)
    {
        builder.Append(CSVNewline);
        return true;
    }

    public static string? ReadCsv_String(string? csvData) => ReadCsv_String(csvData, out _);

    /// <summary>
    /// A string can't be malformed, so the flag is true even for null or empty text.
    /// </summary>
    public static string? ReadCsv_String(string? csvData, out bool isSuccess)
    {
        RegistFormatCallback();
        isSuccess = true;
        return csvData;
    }

    public static bool ReadCsv_bool(string? csvData) => ReadCsv_bool(csvData, out _);

    /// <summary>
    /// The flag tells only whether there was text to parse. Text other than true or false, in any
    /// letter case, throws.
    /// </summary>
    public static bool ReadCsv_bool(string? csvData, out bool isSuccess) => ReadField(csvData, bool.Parse, out isSuccess);

    public static int ReadCsv_Int(string? csvData) => ReadCsv_Int(csvData, out _);

    public static int ReadCsv_Int(string? csvData, out bool isSuccess) => ReadField(csvData, ParseWhole<int>, out isSuccess);

    public static uint ReadCsv_Uint(string? csvData) => ReadCsv_Uint(csvData, out _);

    /// <summary>
    /// A value outside the type's range throws: -1 and 4294967296 both raise OverflowException
    /// here.
    /// </summary>
    public static uint ReadCsv_Uint(string? csvData, out bool isSuccess) => ReadField(csvData, ParseWhole<uint>, out isSuccess);

    public static long ReadCsv_Long(string? csvData) => ReadCsv_Long(csvData, out _);

    public static long ReadCsv_Long(string? csvData, out bool isSuccess) => ReadField(csvData, ParseWhole<long>, out isSuccess);

    public static ulong ReadCsv_Ulong(string? csvData) => ReadCsv_Ulong(csvData, out _);

    public static ulong ReadCsv_Ulong(string? csvData, out bool isSuccess) => ReadField(csvData, ParseWhole<ulong>, out isSuccess);

    public static float ReadCsv_Float(string? csvData) => ReadCsv_Float(csvData, out _);

    public static float ReadCsv_Float(string? csvData, out bool isSuccess) => ReadField(csvData, ParseReal<float>, out isSuccess);

    public static double ReadCsv_Double(string? csvData) => ReadCsv_Double(csvData, out _);

    public static double ReadCsv_Double(string? csvData, out bool isSuccess) => ReadField(csvData, ParseReal<double>, out isSuccess);

    public static decimal ReadCsv_Decimal(string? csvData) => ReadCsv_Decimal(csvData, out _);

    public static decimal ReadCsv_Decimal(string? csvData, out bool isSuccess) => ReadField(csvData, ParseDecimal, out isSuccess);

    public static Vector2 ReadCsv_Vector2(string? csvData) => ReadCsv_Vector2(csvData, out _);

    public static Vector2 ReadCsv_Vector2(string? csvData, out bool isSuccess) => ReadField(csvData, ParseVector2, out isSuccess);

    public static Vector3 ReadCsv_Vector3(string? csvData) => ReadCsv_Vector3(csvData, out _);

    public static Vector3 ReadCsv_Vector3(string? csvData, out bool isSuccess) => ReadField(csvData, ParseVector3, out isSuccess);

    /// <summary>Reads one field as any registered type. False only when the type has no reader.</summary>
    public static bool ReadCsvEx<T>(string? csvData, out T? data)
    {
        RegistFormatCallback();
        // The key is S_Instance with typeof(T), the same pair that Register uses. An empty field
        // still returns true, with the type's default in data, or the empty text for a string.
        return FormatUtility<T, string?>.FormatProcess(S_Instance, typeof(T), csvData, out data);
    }

    public static bool ReadLineCsv<T>(string? csvData, out T? data1) => ReadCsvEx(csvData, out data1);

    public static bool ReadLineCsv<T, V>(string? csvData, out T? data1, out V? data2)
    {
        var fields = Fields(csvData, 2);
        // The single & reads the second field even when the first type has no reader; && would
        // leave data2 unassigned.
        return ReadCsvEx(fields[0], out data1) & ReadCsvEx(fields[1], out data2);
    }

    public static bool ReadLineCsv<T, V, W>(string? csvData, out T? data1, out V? data2, out W? data3)
    {
        var fields = Fields(csvData, 3);
        return ReadCsvEx(fields[0], out data1) & ReadCsvEx(fields[1], out data2) & ReadCsvEx(fields[2], out data3);
    }

    public static bool ReadLineCsv<T, V, W, X>(string? csvData, out T? data1, out V? data2, out W? data3, out X? data4)
    {
        var fields = Fields(csvData, 4);
        return ReadCsvEx(fields[0], out data1) & ReadCsvEx(fields[1], out data2) & ReadCsvEx(fields[2], out data3)
            & ReadCsvEx(fields[3], out data4);
    }

    public static bool ReadLineCsv<T, V, W, X, Y>(string? csvData, out T? data1, out V? data2, out W? data3, out X? data4, out Y? data5)
    {
        var fields = Fields(csvData, 5);
        return ReadCsvEx(fields[0], out data1) & ReadCsvEx(fields[1], out data2) & ReadCsvEx(fields[2], out data3)
            & ReadCsvEx(fields[3], out data4) & ReadCsvEx(fields[4], out data5);
    }

    public static string[]? SplitCsvStrings(string? csvData)
    {
        if (!string.IsNullOrEmpty(csvData))
        {
            // A written row ends with a comma, so it gives one more part than it has values:
            // 5,True, splits into 5, True and an empty text.
            return csvData.Split(CsvSeparatorChar);
        }

        Debug.LogError("给定的csv 字符串不可分割");
        return null;
    }

    public static string[] SplitCSVStringsToLines(string? targetStr) =>
        StringUtility.SplitLines(targetStr, [CSVNewline], StringSplitOptions.None);

    private static void Register<T>(Func<string?, T> reader) => FormatUtility<T, string?>.RegisterHandler(S_Instance, typeof(T), reader);

    private static bool WriteField(string? text, StringBuilder builder)
    {
        builder.Append(text).Append(CsvSeparatorChar);
        return true;
    }

    private static string Components(params float[] values) =>
        string.Join(CsvVectorSeparatorChar, values.Select(value => value.ToString("G7", Invariant)));

    /// <summary>
    /// A null row is split like an empty one. Callers index up to count - 1 without a check, so the
    /// helper's array has to hold count entries.
    /// </summary>
    private static string?[] Fields(string? row, uint count) =>
        StringUtility.SplitString(row ?? "", CsvSeparatorChar, count, isAutoInitialed: true);

    /// <summary>
    /// Missing text logs an error and gives the default; malformed text makes parse throw, and the
    /// exception goes on to the caller.
    /// </summary>
    private static T ReadField<T>(string? text, Func<string, T> parse, out bool isSuccess) where T : struct
    {
        RegistFormatCallback();
        isSuccess = !string.IsNullOrEmpty(text);
        if (isSuccess)
        {
            return parse(text!);
        }

        Debug.LogError("ReadCsv Fail,Parameter is null Or empty");
        return default;
    }

    private static T ParseWhole<T>(string text) where T : IBinaryInteger<T> => T.Parse(text, Invariant);

    /// <summary>
    /// These styles leave out group separators and exponents, so 1e3 throws. WriteCsv never writes
    /// an exponent for a decimal.
    /// </summary>
    private static decimal ParseDecimal(string text) => decimal.Parse(text, NumberStyles.Integer | NumberStyles.AllowDecimalPoint, Invariant);

    private static T ParseReal<T>(string text) where T : IFloatingPointIeee754<T>
    {
        // The parser answers infinity for digits beyond the type's range, where the other readers throw.
        var value = T.Parse(text, NumberStyles.Float, Invariant);
        // Digits tell overflow from a written infinity: 1e39 read as a float throws, while
        // Infinity, which holds no digit, is returned.
        return T.IsInfinity(value) && text.Any(char.IsAsciiDigit) ? throw new OverflowException($"{text} is out of range.") : value;
    }

    private static Vector2 ParseVector2(string text) => new(ParseComponents(text, 2));

    private static Vector3 ParseVector3(string text) => new(ParseComponents(text, 3));

    /// <summary>
    /// A null part counts as 0 and other parts go through ParseReal, so 1.5&amp;2 gives 1.5 and 2.
    /// The array has to hold as many components as the vector constructor takes.
    /// </summary>
    private static float[] ParseComponents(string text, uint count) => Array.ConvertAll(
        StringUtility.SplitString(text, CsvVectorSeparatorChar, count, isAutoInitialed: true),
        part => part is null ? 0 : ParseReal<float>(part));
}
