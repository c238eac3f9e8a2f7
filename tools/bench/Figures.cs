using System.Diagnostics;

namespace Kestova.Bench;

/// <summary>Takes and prints the figures that the app and the bare window have in common.</summary>
internal static class Figures
{
    /// <summary>The system's timestamp from just before this process was started.</summary>
    public static long Began { get; set; }

    public static void Print(string name, double value, string unit) => Console.WriteLine(FormattableString.Invariant($"{name} {value:0.##} {unit}"));

    public static double MillisecondsSince(long timestamp) => Stopwatch.GetElapsedTime(timestamp).TotalMilliseconds;

    public static double Percentile(IEnumerable<double> values, int percent)
    {
        double[] sorted = [.. values.Order()];
        return sorted[(int)Math.Ceiling(sorted.Length * percent / 100.0) - 1];
    }

    /// <summary>All that is resident, as the system counts it, without a collection first.</summary>
    public static void PrintMemory(string name) => Print(name, Environment.WorkingSet / (1024.0 * 1024), "MB");

    /// <summary>The median and the 99th percentile of the frames' work, and what all threads used meanwhile.</summary>
    public static double PrintFrames(string name, Func<List<double>> run)
    {
        List<double> frames = [];
        var share = ShareOfCore(() => frames = run());
        var median = Percentile(frames, 50);
        Print($"{name}.median", median, "ms");
        Print($"{name}.p99", Percentile(frames, 99), "ms");
        Print($"{name}.cpu", share, "%");
        return median;
    }

    /// <summary>
    /// What drawing a frame costs whatever the machine: the mean over the frames that drew, and the worst of them; and the shader
    /// programs linked in all the frames.
    /// </summary>
    public static void PrintDrawing(string name, IEnumerable<(int Draws, double Shaded, int Programs)> all)
    {
        var every = all.ToList();
        Print($"{name}.programs", every.Sum(frame => frame.Programs), "programs");
        var frames = every.Where(frame => frame.Shaded > 0).ToList();
        if (frames.Count == 0)
        {
            Print($"{name}.shaded", 0, "windows");
            Print($"{name}.draws", 0, "draws");
            return;
        }

        Print($"{name}.shaded", frames.Average(frame => frame.Shaded), "windows");
        Print($"{name}.shaded.max", frames.Max(frame => frame.Shaded), "windows");
        Print($"{name}.draws", frames.Average(frame => frame.Draws), "draws");
        Print($"{name}.draws.max", frames.Max(frame => frame.Draws), "draws");
    }

    public static double ShareOfCore(Action run)
    {
        var (used, began) = (Environment.CpuUsage.TotalTime, Stopwatch.GetTimestamp());
        run();
        return 100 * (Environment.CpuUsage.TotalTime - used) / Stopwatch.GetElapsedTime(began);
    }
}
