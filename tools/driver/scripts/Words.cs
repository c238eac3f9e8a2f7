using System.Globalization;

namespace Kestova.Driver;

/// <summary>Reads a step's arguments from left to right. Double quotes keep blanks in a word, and "" is the empty text.</summary>
internal sealed class Words(string line)
{
    public string Remainder { get; private set; } = line.Trim();

    public bool Any => Remainder.Length > 0;

    public string Next(string what = "a name")
    {
        if (!Any)
        {
            throw new StepException($"{what} is missing");
        }

        var closingQuote = Remainder[0] == '"' ? Remainder.IndexOf('"', 1) : -1;
        var word = closingQuote > 0 ? Remainder[1..closingQuote] : Remainder.Split([' ', '\t'], 2)[0];
        Remainder = Remainder[(closingQuote > 0 ? closingQuote + 1 : word.Length)..].TrimStart();
        return word;
    }

    public List<string> All()
    {
        List<string> words = [];
        while (Any)
        {
            words.Add(Next());
        }

        return words;
    }

    public float Number()
    {
        var word = Next("a number");
        return float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : throw new StepException($"'{word}' is no number");
    }

    public T Choice<T>() where T : struct, Enum =>
        Enum.TryParse<T>(Next("a choice"), ignoreCase: true, out var choice)
            ? choice
            : throw new StepException($"choose one of {string.Join(", ", Enum.GetNames<T>())}");

    /// <summary>The rest of the line as one text, in which \n is a line break.</summary>
    public string Text()
    {
        var text = Remainder is ['"', .. var inner, '"'] ? inner : Any ? Remainder : throw new StepException("a text is missing");
        Remainder = "";
        return text.Replace("\\n", "\n");
    }

    /// <summary>The rest of the line as it stands.</summary>
    public string Raw()
    {
        (var rest, Remainder) = (Remainder, "");
        return rest;
    }
}
