namespace Kestova.Driver;

/// <summary>Reads scripts: a step to a line, # before a comment line, and "include FILE" for the steps of another file.</summary>
internal static class Script
{
    private const int DeepestInclude = 8;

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
            foreach (var each in step.Verb == "include" ? Read(Locate(step, folder, depth), depth + 1) : [step])
            {
                yield return each;
            }
        }
    }

    private static IEnumerable<Step> Read(string file, int depth)
    {
        using var lines = File.Exists(file) ? File.OpenText(file) : throw new StepException($"There is no script {file}");
        foreach (var step in Read(lines, file, Path.GetDirectoryName(Path.GetFullPath(file))!, depth))
        {
            yield return step;
        }
    }

    private static string Locate(Step include, string folder, int depth) =>
        depth == DeepestInclude
            ? throw new StepException($"{include.Place}: the includes go round in a circle")
            : new[] { folder, Checkout.SharedSteps }.Select(each => Path.Combine(each, include.Rest)).FirstOrDefault(File.Exists)
                ?? throw new StepException($"{include.Place}: {include.Rest} is neither beside the script nor in {Checkout.SharedSteps}");
}
