/*
 * Checks writing and reading of CSV fields by type, and the handler registry FormatUtility. A row
 * is built field by field in a StringBuilder, then read back by ReadLineCsv into typed out values.
 * Some bad input is logged and some throws, and the tests pin down which.
 */
using System.Text;
using Corvane;

namespace Kestova.Tests.App.Core;

public class CsvTests : StageTest
{
    [Fact]
    public void AWrittenRowReadsBack()
    {
        var builder = new StringBuilder();
        // A comma would split the field, so the text is refused with an error and an empty field
        // keeps the columns aligned.
        Assert.False(CsvUtility.WriteCsv("x,y", ref builder));
        // The double sum is 0.30000000000000004, yet 0.3 is written.
        CsvUtility.WriteCsv(0.1 + 0.2, ref builder);
        CsvUtility.WriteCsv(true, ref builder);
        CsvUtility.WriteCsv(new Vector2(1.5f, 2), ref builder);
        CsvUtility.WriteCsv(1.50m, ref builder);
        CsvUtility.WriteCsv_NewLine(ref builder);
        Assert.Equal(",0.3,True,1.5&2,1.50,\n", builder.ToString());

        // The Vector2 text 1.5&2 has no third part, so z reads as 0.
        Assert.True(CsvUtility.ReadLineCsv(
            builder.ToString(), out string? text, out double real, out bool flag, out Vector3 point, out decimal price));
        Assert.Equal(("", 0.3, true, new Vector3(1.5f, 2, 0), 1.5m), (text, real, flag, point, price));
        Assert.Single(Errors);
    }

    [Fact]
    public void AMissingFieldIsZeroAndAnUnknownTypeFails()
    {
        Assert.True(CsvUtility.ReadLineCsv(" 5 ", out int first, out int second));
        // The unknown type makes the result false, but the next field is still read as 7.
        Assert.False(CsvUtility.ReadLineCsv("x,7", out Guid _, out long after));
        Assert.Equal((5, 0, 7L), (first, second, after));
        Assert.Equal(2, Errors.Count);
    }

    [Fact]
    public void AMalformedFieldThrows()
    {
        Assert.Throws<FormatException>(() => CsvUtility.ReadCsv_Int("4x"));
        // 1E+50 is beyond the range of float and must throw, not turn into infinity.
        Assert.Throws<OverflowException>(() => CsvUtility.ReadCsv_Float("1E+50"));
    }

    [Fact]
    public void TheRegistryKeepsEqualOwnersApart()
    {
        // Equal by value but two objects: removing the handler of one must leave the other's,
        // which gives 1 + 1 = 2.
        var (one, other) = (new Version(1, 0), new Version(1, 0));
        FormatUtility<int, int>.RegisterHandler(one, typeof(int), value => value + 1);
        FormatUtility<int, int>.RegisterHandler(other, typeof(int), value => value + 2);
        FormatUtility<int, int>.UnRegistHandler(other);

        Assert.True(FormatUtility<int, int>.FormatProcess(one, typeof(int), 1, out var result));
        Assert.Equal(2, result);
        Assert.False(FormatUtility<int, int>.FormatProcess(other, typeof(int), 1, out _));
    }
}
