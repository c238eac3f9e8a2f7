/*
 * Turns a typed line into a call: Run splits it into words, finds the first as a verb and passes
 * the rest to its handler, whose text it returns. Failures reach the caller as exceptions, not as
 * text.
 */
namespace Kestova.Backend;

/// <summary>The controls by their verbs. They are reached in process only, never over the network.</summary>
internal sealed class ControlTable
{
    private readonly SortedDictionary<string, (string Usage, Func<ControlArguments, string> Run)> _controls = new(StringComparer.Ordinal);

    private string Help => string.Join('\n', _controls.Values.Select(control => control.Usage));

    public void Add(string verb, string usage, Func<ControlArguments, string> run) => _controls.Add(verb, ($"{verb} {usage}".Trim(), run));

    public void Add(string verb, string usage, Action<ControlArguments> run) => Add(verb, usage, arguments =>
    {
        run(arguments);
        return "";
    });

    /// <summary>
    /// A verb that both tables have makes this throw, with the controls before it already copied.
    /// </summary>
    public void Include(ControlTable other)
    {
        foreach (var (verb, control) in other._controls)
        {
            _controls.Add(verb, control);
        }
    }

    public string Run(string line)
    {
        // An empty line or "help" lists the usages. For update "my file.zip" 4.2.2 the verb is
        // update and two words are left, since quotes keep the blank.
        if (Words(line) is not [var verb and not "help", .. var words])
        {
            return Help;
        }

        if (!_controls.TryGetValue(verb, out var control))
        {
            throw new ControlException($"The back end has no control \"{verb}\". It has:\n{Help}");
        }

        try
        {
            return control.Run(new ControlArguments(words, control.Usage));
        }
        catch (Refusal refusal)
        {
            throw new ControlException(refusal.Message);
        }
    }

    /// <summary>Splits at blanks, except between double quotes.</summary>
    private static string[] Words(string line) =>
        [.. line.Split('"').SelectMany((part, i) => i % 2 == 1 ? [part] : part.Split(' ', StringSplitOptions.RemoveEmptyEntries))];
}
