using System.Collections;

namespace Kestova.Driver;

/// <summary>Steps by verb, each with its usage ("click NAME"), a line of help and what it does to a <typeparamref name="T"/>.</summary>
internal sealed class StepTable<T> : IEnumerable<string>
{
    private readonly OrderedDictionary<string, (string Help, Func<T, Words, string> Run)> _steps = [];

    public void Add(string usage, string help, Action<T, Words> run) => Add(usage, help, (subject, words) =>
    {
        run(subject, words);
        return "";
    });

    /// <summary>Adds a step that prints its result.</summary>
    public void Add(string usage, string help, Func<T, Words, string> run) => _steps.Add(usage.Split(' ')[0], ($"{usage,-28}{help}", run));

    public bool Has(string verb) => _steps.ContainsKey(verb);

    /// <returns>What the step prints.</returns>
    public string Run(T subject, Step step)
    {
        var words = new Words(step.Rest);
        var printed = _steps[step.Verb].Run(subject, words);
        return words.Any ? throw new StepException($"'{words.Remainder}' is too much; put a name with blanks in double quotes") : printed;
    }

    /// <summary>The lines of help.</summary>
    public IEnumerator<string> GetEnumerator() => _steps.Values.Select(step => step.Help).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
