/*
 * Checks that Database passes interpolated values as data, maps columns to members and converts
 * types both ways, using a table in a temporary file.
 */
using Kestova.Backend;
using Zyx.Protocol;

namespace Kestova.Tests.Backend;

public sealed class DatabaseTests
{
    [Fact]
    public void ValuesComeBackAsTheyWentInAndAreNeverSql()
    {
        var file = Path.GetTempFileName();
        using (var database = new Database(file))
        {
            database.Define(
                "CREATE TABLE t (id INTEGER PRIMARY KEY, name TEXT, is_on INTEGER, kind INTEGER, day TEXT, title TEXT, dice TEXT, end INTEGER)");
            // The name would break the statement if pasted into the SQL, and its {0} would be
            // taken for a placeholder if the text were formatted again.
            var row = new Row(1, "'); DROP TABLE t; -- {0}", true, Currency.Ticket, new DateOnly(2026, 3, 4), new("a", "b", "c"), [2, 3], null);
            Assert.Equal(1, database.Insert(
                $"INSERT INTO t VALUES (NULL, {row.Name}, {row.IsOn}, {row.Kind}, {row.Day}, {row.Title}, {row.Dice}, {row.End})"));

            // Equivalent compares the contents of Dice, whereas record equality would compare
            // array references.
            Assert.Equivalent(row, database.First<Row>($"SELECT * FROM t"));
            // The alias is_default finds the member isDefault, and the stored true is read as 1.
            Assert.Equal(1, database.First<AddressInfo>($"SELECT name, is_on AS is_default FROM t WHERE day = {row.Day}")!.isDefault);
            Assert.Null(database.First<Row>($"SELECT * FROM t WHERE name = {"' OR 1 = 1 --"}"));
            // The sum over nothing but NULL is itself NULL, which is read as 0.
            Assert.Equal(0, database.First<long>($"SELECT sum(end) FROM t"));
            // A column missing for a member is an error, not a default value.
            Assert.Throws<InvalidOperationException>(() => database.First<Row>($"SELECT id FROM t"));
        }

        File.Delete(file);
    }

    private sealed record Row(long Id, string Name, bool IsOn, Currency Kind, DateOnly Day, Phrase Title, int[] Dice, long? End);
}
