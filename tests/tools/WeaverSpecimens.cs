/*
 * Supplies methods that WeaverTests examines twice, as compiled and in a woven copy. That test
 * lists the members with slots by name and relies on the plain results, so adding, renaming or
 * changing a member here means changing its expectations too.
 */
namespace Kestova.Tests.Tools.Specimens;

/// <summary>One method of each shape that the weaver must get right, or leave alone.</summary>
public class Shapes : Parent
{
    private readonly string _initialised = "field";
    private int _number;

    /// <summary>
    /// The condition puts a constructor call and a branch ahead of the call to the other
    /// constructor, where the body has not begun yet.
    /// </summary>
    public Shapes() : this(new DateTime(2026, 1, 1).Year > 0 ? "a" : "b")
    {
    }

    public Shapes(string name) : base(new string(name.ToCharArray()))
    {
        // The body opens with the target of a backward jump. It leaves _number at 3, so 0 shows
        // that the body was replaced.
        do
        {
            _number++;
        }
        while (_number < 3);
    }

    public string Label { get; init; } = "";

    public string State => $"{_initialised} {Name} {_number}";

    public static int Add(int a, int b) => a + b;

    public static string Add(string a, string b) => a + b;

    public static T First<T>(T value, List<T>? unused) => value;

    public static DayOfWeek? Day(Vector2 point, float scale) => null;

    /// <summary>
    /// A span cannot be boxed into an array of arguments, so this gets no slot. The same goes for
    /// Pass, whose T may be a ref struct, and Number, which returns a reference.
    /// </summary>
    public static int Length(ReadOnlySpan<char> text) => text.Length;

    public static T Pass<T>(T value) where T : allows ref struct => value;

    public static void Fail() => throw new InvalidOperationException();

    public virtual bool TryRead(in Vector2 from, ref int count, out string text)
    {
        text = "compiled";
        return false;
    }

    public ref int Number() => ref _number;

    /// <summary>
    /// Leaves from inside a try and from a filtered catch. Text that is no number gives _number,
    /// but for empty text the filter lets the FormatException through.
    /// </summary>
    public int Guarded(string text)
    {
        try
        {
            return int.Parse(text);
        }
        catch (FormatException) when (text != "")
        {
            Span<int> scratch = [_number];
            return scratch[0];
        }
    }

    public IEnumerable<int> Count()
    {
        yield return _number;
    }

    public async Task<int> Later() => await Task.Run(() => _number);
}

/// <summary>A base class with a constructor of its own.</summary>
public abstract class Parent(string name)
{
    public string Name => name;
}

/// <summary>A generic class.</summary>
public class Box<T>(T content)
{
    public T Content { get; set; } = content;

    public void Swap(ref T other) => (Content, other) = (other, Content);
}

/// <summary>A record.</summary>
public record Pair(int Left);

/// <summary>A value type.</summary>
public struct Point
{
    public readonly int Sum() => 0;
}
