using System.Globalization;

namespace Kestova.Backend;

/// <summary>The words after a control's verb. Reading one that is missing or malformed fails the control with its usage.</summary>
internal sealed class ControlArguments(string[] words, string usage)
{
    public int Count => words.Length;

    public string this[int index] => index < words.Length ? words[index] : throw Misuse();

    public string[] From(int index) => [.. words.Skip(index)];

    public int Int(int index) => Number<int>(index);

    public long Long(int index) => Number<long>(index);

    public decimal Decimal(int index) => Number<decimal>(index);

    /// <summary>A member of an enumeration, by its name in any case.</summary>
    public T Choice<T>(int index) where T : struct, Enum =>
        Enum.TryParse<T>(this[index], ignoreCase: true, out var choice) && Enum.IsDefined(choice) ? choice : throw Misuse();

    public ControlException Misuse() => new($"Usage: backend {usage}");

    // Commas are dropped, so that an amount read from the screen can be passed as it is.
    private T Number<T>(int index) where T : IParsable<T> =>
        T.TryParse(this[index].Replace(",", ""), CultureInfo.InvariantCulture, out var number) ? number : throw Misuse();
}
