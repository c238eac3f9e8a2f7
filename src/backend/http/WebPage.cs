/*
 * Builds a self-contained HTML page that shows the same title and paragraphs once per language,
 * one section below the other. ToHtml writes the frame and the links, and Section writes the part
 * that each link jumps to.
 */
using System.Net;

namespace Kestova.Backend;

/// <summary>A short page for the system's browser. That does not know the app's language, so the page carries all three.</summary>
internal sealed record WebPage(Phrase Title, params Phrase[] Paragraphs)
{
    private const string Style = """
        body { margin: 0 auto; max-width: 40rem; padding: 2rem 1.25rem; background: #0d1526; color: #dbe4f3; font: 17px/1.6 system-ui, sans-serif }
        header { display: flex; gap: 1.25rem; align-items: baseline } header b { flex: 1; font-size: 1.4rem; color: #ffc83d }
        a { color: #7fb7ff; text-decoration: none } h1 { color: #fff; font-size: 1.6rem } section { margin-top: 3rem }
        """;

    /// <summary>
    /// The order here is the order of both links and sections. Each tag serves as link target,
    /// section id and lang attribute, so it must be unique and a valid language code.
    /// </summary>
    private static readonly (Language Language, string Tag, string Name)[] Languages =
    [
        (Language.English, "en", "English"), (Language.Simplified, "zh-Hans", "简体中文"), (Language.Traditional, "zh-Hant", "繁體中文"),
    ];

    public string ToHtml() => $"""
        <!DOCTYPE html>
        <html lang="en"><head><meta charset="utf-8"><meta name="viewport" content="width=device-width">
        <title>Kestova: {WebUtility.HtmlEncode(Title.English)}</title><style>{Style}</style></head><body>
        <header><b>Kestova</b>{string.Concat(Languages.Select(language => $"<a href=\"#{language.Tag}\">{language.Name}</a>"))}</header>
        {string.Concat(Languages.Select(language => Section(language.Language, language.Tag)))}</body></html>
        """;

    /// <summary>
    /// Phrases are plain text: they are encoded here, so markup inside one shows up as characters.
    /// Without paragraphs the section is just its heading.
    /// </summary>
    private string Section(Language language, string tag)
    {
        var paragraphs = Paragraphs.Select(paragraph => $"<p>{WebUtility.HtmlEncode(paragraph.In(language))}</p>");
        return $"<section id=\"{tag}\" lang=\"{tag}\"><h1>{WebUtility.HtmlEncode(Title.In(language))}</h1>{string.Concat(paragraphs)}</section>\n";
    }
}
