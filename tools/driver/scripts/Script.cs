using System.Text.RegularExpressions;

namespace Kestova.Driver;

/// <summary>Reads scripts: a step to a line, # before a comment line, and "use NAME ARGS" for the steps of the fragment NAME.steps.</summary>
internal static partial class Script
{
    private const int DeepestUse = 8;

    public static IEnumerable<Step> Read(string file) => Read(file, 0);

    /// <summary>Yields each step as its line arrives, so that a script can be typed while it plays.</summary>
    public static IEnumerable<Step> Read(TextReader lines, string name, string folder = ".", int depth = 0)
    {
        for (var number = 1; lines.ReadLine()?.Trim() is { } line; number++)
        {
            if (line is "" or ['#', ..])
            {
                continue;
            }

            var step = Step.Parse(line, $"{name}:{number}");
            foreach (var each in step.Verb == "use" ? Expand(step, folder, depth) : [step])
            {
                yield return each;
            }
        }
    }

    [GeneratedRegex(@"\$([1-9])\b")]
    private static partial Regex Parameter();

    private static IEnumerable<Step> Read(string file, int depth)
    {
        using var lines = File.Exists(file) ? File.OpenText(file) : throw new StepException($"There is no script {file}");
        foreach (var step in Read(lines, file, Path.GetDirectoryName(Path.GetFullPath(file))!, depth))
        {
            yield return step;
        }
    }

    private static IEnumerable<Step> Expand(Step use, string folder, int depth)
    {
        if (depth == DeepestUse)
        {
            throw new StepException($"{use.Place}: the fragments use each other in a circle");
        }

        var words = new Words(use.Rest);
        var file = words.Next("a fragment") + ".steps";
        var arguments = words.All();
        var path = new[] { folder, Checkout.SharedSteps, Checkout.Journeys }.Select(each => Path.Combine(each, file)).FirstOrDefault(File.Exists)
            ?? throw new StepException($"{use.Place}: {file} is neither beside the script nor in {Checkout.SharedSteps}");
        return Read(path, depth + 1).Select(step => step with { Rest = Parameter().Replace(step.Rest, Argument) });

        string Argument(Match parameter) => arguments.ElementAtOrDefault(int.Parse(parameter.Groups[1].Value) - 1) ?? parameter.Value;
    }
}
