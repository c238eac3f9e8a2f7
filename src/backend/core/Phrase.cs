using System.Globalization;

namespace Kestova.Backend;

/// <summary>The languages that the back end answers in.</summary>
internal enum Language { English, Simplified, Traditional }

/// <summary>A text in the three languages. It can be stored in a TEXT column as it is.</summary>
internal sealed record Phrase(string English, string Simplified, string Traditional)
{
    /// <summary>The language that a tag asks for. The app's tag for Traditional Chinese is "en-HK".</summary>
    public static Language LanguageOf(string? tag) => tag?.Split(',', ';')[0].Trim().ToLowerInvariant() switch
    {
        "zh" or "zh-cn" => Language.Simplified,
        "en-hk" or "zh-hk" or "zh-tw" => Language.Traditional,
        _ => Language.English,
    };

    public string In(Language language) => language switch
    {
        Language.Simplified => Simplified,
        Language.Traditional => Traditional,
        _ => English,
    };

    /// <summary>Fills "{0}", "{1:N0}" and so on; a value that is itself a phrase goes in in each language.</summary>
    public Phrase With(params object[] values)
    {
        return new Phrase(Fill(Language.English), Fill(Language.Simplified), Fill(Language.Traditional));

        string Fill(Language language) =>
            string.Format(CultureInfo.InvariantCulture, In(language), [.. values.Select(value => (value as Phrase)?.In(language) ?? value)]);
    }
}
