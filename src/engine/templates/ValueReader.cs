/*
 * Converts the text of a setting according to the type of the member it is for. Read is the
 * general way in: it handles "none", lists, references and enums, calls itself for list items and
 * leaves the rest to Plain. Colour names go through the theme, asset names through the asset
 * source. The static readers also serve Placement directly. Texts that do not fit throw, and
 * TemplateLoader.Blame adds the place.
 */
using System.Collections;
using System.Globalization;

namespace Corvane.Engine;

/// <summary>Turns the text of a setting into a value. A text that does not fit raises a <see cref="FormatException"/>.</summary>
internal sealed class ValueReader(Theme theme, IAssetSource source)
{
    /// <summary>
    /// The word "pill" reads as this wherever Number is used, pairs and sides included.
    /// </summary>
    private const float PillRadius = 9999;

    /// <summary>The items of a list: between commas when it has any, else between blanks.</summary>
    public static string[] Items(string text) =>
        text.Split(text.Contains(',') ? ',' : ' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static float Number(string text) => text == "pill" ? PillRadius
        : float.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : throw new FormatException($"'{text}' is not a number");

    public static Vector2 Pair(string text) => Numbers(text) switch
    {
        [var both] => new Vector2(both),
        [var x, var y] => new Vector2(x, y),
        _ => throw new FormatException($"'{text}' is not one or two numbers"),
    };

    /// <summary>
    /// Of two numbers the first is for left and right: "10 20" gives 10, 20, 10, 20. Three are
    /// refused.
    /// </summary>
    public static Edges Sides(string text) => Numbers(text) switch
    {
        [var all] => new Edges(all),
        [var sides, var ends] => new Edges(sides, ends, sides, ends),
        [var left, var top, var right, var bottom] => new Edges(left, top, right, bottom),
        _ => throw new FormatException($"'{text}' is not one, two or four numbers"),
    };

    /// <summary>The item type of an array or list; none for other types.</summary>
    public static Type? ItemTypeOf(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0] : type.GetElementType();

    public static object ListOf(Type type, IReadOnlyList<object?> items)
    {
        // The item type is known only at run time, so an array is filled first and a List is then
        // constructed from it.
        var array = Array.CreateInstance(ItemTypeOf(type)!, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            ((IList)array)[i] = items[i];
        }

        return type.IsArray ? array : Activator.CreateInstance(type, [array])!;
    }

    /// <summary>Reads a value of any supported type. <paramref name="findNode"/> resolves references to other nodes.</summary>
    public object? Read(Type type, string text, Func<string, SceneObject?> findNode)
    {
        // A string keeps the word, a Color reads it as transparent, and an enum may have a member
        // of that name. The test comes before Nullable is unwrapped, so a nullable Color gets
        // null.
        if (text == "none" && type != typeof(string) && type != typeof(Color) && !type.IsEnum)
        {
            return null;
        }

        type = Nullable.GetUnderlyingType(type) ?? type;
        return ItemTypeOf(type) is { } itemType ? ListOf(type, Array.ConvertAll(Items(text), item => Read(itemType, item, findNode)))
            : type.IsAssignableTo(typeof(EngineObject)) ? Reference(type, text, findNode)
            : type.IsEnum ? Choice(type, text)
            : Plain(type, text);
    }

    /// <summary>Whether a paint is a run of colours rather than one.</summary>
    public bool IsGradient(string text) => theme.Colors.GetValueOrDefault(text, text).Contains(' ');

    private static float[] Numbers(string text) => Array.ConvertAll(Items(text), Number);

    /// <summary>
    /// Hyphens and case do not count, so "top-left" finds a member TopLeft.
    /// </summary>
    private static object Choice(Type type, string text) => Enum.TryParse(type, text.Replace("-", ""), ignoreCase: true, out var choice)
        ? choice : throw new FormatException($"'{text}' is none of {string.Join(", ", Enum.GetNames(type))}");

    private static Curve ReadCurve(string text)
    {
        var words = Items(text);
        // "1:2" is time and value, "1:2:0.5" adds one slope for both sides, and "1:2:0:3" has a
        // slope before and one after.
        var keys = words.Where(word => word != "linear").Select(word => Numbers(word.Replace(':', ' ')) switch
        {
            [var time, var value] => new CurveKey(time, value),
            [var time, var value, var slope] => new CurveKey(time, value, slope, slope),
            [var time, var value, var before, var after] => new CurveKey(time, value, before, after),
            _ => throw new FormatException($"'{word}' is not time:value"),
        }).ToArray();
        // "0:0 2:1 linear" gives slope 0.5 between the keys, as OutSlope of the first and InSlope
        // of the second, replacing written ones. The outer slopes of the first and last key stay.
        for (var i = 1; words.Contains("linear") && i < keys.Length; i++)
        {
            var slope = (keys[i].Value - keys[i - 1].Value) / (keys[i].Time - keys[i - 1].Time);
            (keys[i - 1], keys[i]) = (keys[i - 1] with { OutSlope = slope }, keys[i] with { InSlope = slope });
        }

        return new Curve(keys);
    }

    /// <summary>
    /// A float has its own case before the primitives so that "pill" works. A Vector3 or Vector4
    /// with a wrong count of numbers falls through to the last case.
    /// </summary>
    private object Plain(Type type, string text) => type.Name switch
    {
        nameof(String) => text.Replace("\\n", "\n"),
        nameof(Single) => Number(text),
        nameof(Vector2) => Pair(text),
        nameof(Vector3) when Numbers(text) is { Length: 3 } numbers => new Vector3(numbers),
        nameof(Vector4) when Numbers(text) is { Length: 4 } numbers => new Vector4(numbers),
        nameof(Edges) => Sides(text),
        nameof(Color) => ReadColor(text),
        nameof(Gradient) => ReadGradient(text),
        nameof(Curve) => ReadCurve(text),
        _ when type.IsPrimitive => Convert.ChangeType(text, type, CultureInfo.InvariantCulture),
        _ => throw new FormatException($"'{text}' is not a {type.Name}"),
    };

    /// <summary>
    /// "accent/50" is the colour accent at alpha 0.5. The theme is asked once: what it gives goes
    /// to Color.Parse and is not looked up again.
    /// </summary>
    private Color ReadColor(string text) => text.Split('/') switch
    {
        ["none"] => Color.White.WithAlpha(0),
        [var name, var percent] => ReadColor(name).WithAlpha(Number(percent) / 100),
        _ => Color.Parse(theme.Colors.GetValueOrDefault(text, text)),
    };

    /// <summary>
    /// The whole text is looked up first and then each part through ReadColor, so a theme gradient
    /// can be made of theme colours. A third word is the direction.
    /// </summary>
    private Gradient ReadGradient(string text) => Items(theme.Colors.GetValueOrDefault(text, text)) switch
    {
        [var from, var to] => new Gradient(ReadColor(from), ReadColor(to)),
        [var from, var to, var way] => new Gradient(ReadColor(from), ReadColor(to), (GradientDirection)Choice(typeof(GradientDirection), way)),
        _ => throw new FormatException($"'{text}' is not a gradient"),
    };

    private object Reference(Type type, string text, Func<string, SceneObject?> findNode)
    {
        if (type == typeof(Sprite))
        {
            return source.LoadSprite(text) ?? throw new FormatException($"there is no sprite '{text}'");
        }

        // A node comes before an asset of the same name, unless the type is an asset's. When a
        // component is wanted, it is taken from the scene object found.
        var found = (type.IsAssignableTo(typeof(Asset)) ? null : findNode(text)) ?? source.Load(text) ?? Package.Load(text)
            ?? throw new FormatException($"there is no node or asset '{text}'");
        return (type.IsInstanceOfType(found) ? found : (found as SceneObject)?.Get(type)) ?? throw new FormatException($"'{text}' has no {type.Name}");
    }
}
