/*
 * Converts between .NET values and SQLite columns. Read chooses once per result how to build a T,
 * as a plain value, through its constructor or through its properties, and runs the resulting
 * delegate on each row. ToColumn and FromColumn are counterparts that share IsPlain to tell what
 * is stored as such from what becomes JSON, so a change to one needs its match in the other.
 */
using System.Globalization;
using System.Reflection;
using Microsoft.Data.Sqlite;

namespace Kestova.Backend;

/// <summary>
/// Turns rows into values and values into columns. A row of one column can be read as a plain value; any row as a positional record
/// or as a class with settable properties, matched to the columns by name whatever their case and underscores. A column holds a
/// number, truth value, enumeration, text, date or bytes as such, and anything else (a phrase, a list) as JSON.
/// </summary>
internal static class Rows
{
    /// <summary>
    /// Enumerations and dates must come before the last case: IsPlain accepts them too and would
    /// pass them on unconverted.
    /// </summary>
    public static object ToColumn(object? value) => value switch
    {
        null => DBNull.Value,
        Enum choice => Convert.ToInt64(choice, CultureInfo.InvariantCulture),
        DateOnly date => date.ToString("O", CultureInfo.InvariantCulture),
        _ => IsPlain(value.GetType()) ? value : Json.ToText(value),
    };

    public static List<T> Read<T>(SqliteDataReader reader)
    {
        // Columns are matched before the first row is read, so a name that fits nothing throws
        // even when the result is empty.
        var read = RowReader(typeof(T), reader);
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add((T)read()!);
        }

        return rows;
    }

    private static Func<object?> RowReader(Type type, SqliteDataReader reader)
    {
        // A Phrase is not plain but lives in one column as JSON, so it must not reach the matching
        // by name. Only the first column is read here.
        if (IsPlain(Nullable.GetUnderlyingType(type) ?? type) || type == typeof(Phrase))
        {
            return () => FromColumn(reader.GetValue(0), type);
        }

        var columns = Enumerable.Range(0, reader.FieldCount).Select(reader.GetName).ToList();
        // A public parameterless constructor selects the properties; without one, the type must
        // have exactly one public constructor, or Single throws.
        return type.GetConstructor(Type.EmptyTypes) is null
            ? ByConstructor(type.GetConstructors().Single(), columns, reader)
            : ByProperties(type, columns, reader);
    }

    private static Func<object?> ByConstructor(ConstructorInfo constructor, List<string> columns, SqliteDataReader reader)
    {
        var parameters = constructor.GetParameters();
        // Every parameter needs a column, while columns without a parameter are ignored.
        var sources = Array.ConvertAll(parameters, parameter => columns.FindIndex(column => IsNamed(column, parameter.Name!)) is >= 0 and var i
            ? i
            : throw new InvalidOperationException($"No column is named like {constructor.DeclaringType!.Name}.{parameter.Name}."));
        return () => constructor.Invoke(
            [.. parameters.Select((parameter, i) => FromColumn(reader.GetValue(sources[i]), parameter.ParameterType))]);
    }

    private static Func<object?> ByProperties(Type type, List<string> columns, SqliteDataReader reader)
    {
        // The reverse of ByConstructor: every column needs a property, while properties without a
        // column keep their initial values.
        var targets = columns.ConvertAll(column => Array.Find(type.GetProperties(), property => IsNamed(column, property.Name))
            ?? throw new InvalidOperationException($"{type.Name} has no property named like the column {column}."));
        return () =>
        {
            var row = Activator.CreateInstance(type);
            for (var i = 0; i < targets.Count; i++)
            {
                targets[i].SetValue(row, FromColumn(reader.GetValue(i), targets[i].PropertyType));
            }

            return row;
        };
    }

    private static object? FromColumn(object value, Type type)
    {
        if (value is DBNull)
        {
            // NULL becomes 0 for an int, but null for an int?, since creating an empty Nullable
            // yields null.
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }

        // Convert.ChangeType cannot convert to a Nullable, so the underlying type is used. SQLite
        // integers arrive as long; one too large for an int property throws an OverflowException.
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type switch
        {
            { IsEnum: true } => Enum.ToObject(type, value),
            _ when type == typeof(DateOnly) => DateOnly.Parse((string)value, CultureInfo.InvariantCulture),
            _ => IsPlain(type) ? Convert.ChangeType(value, type, CultureInfo.InvariantCulture) : Json.Read((string)value, type),
        };
    }

    private static bool IsPlain(Type type) => type.IsPrimitive || type.IsEnum
        || type == typeof(string) || type == typeof(decimal) || type == typeof(DateOnly) || type == typeof(byte[]);

    /// <summary>
    /// The column is_default matches IsDefault and isDefault alike, as underscores are dropped on
    /// both sides.
    /// </summary>
    private static bool IsNamed(string column, string member) =>
        column.Replace("_", "").Equals(member.Replace("_", ""), StringComparison.OrdinalIgnoreCase);
}
