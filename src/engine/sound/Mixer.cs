namespace Corvane.Engine;

/// <summary>Sums all playing sounds into one stereo stream, which the sound device pulls from any thread.</summary>
public static class Mixer
{
    public const int SampleRate = 44_100;
    public const int Channels = 2;

    private static readonly List<Voice> Voices = [];

    /// <summary>Whether a sound device pulls from the mixer, so that what plays is heard. The program says so before the first frame.</summary>
    public static bool IsHeard { get; set; } = true;

    /// <summary>Fills <paramref name="samples"/> with the next frames, left and right interleaved, each from -1 to 1.</summary>
    public static void Read(Span<float> samples)
    {
        samples.Clear();
        lock (Voices)
        {
            for (var i = Voices.Count - 1; i >= 0; i--)
            {
                if (!Voices[i].AddTo(samples))
                {
                    Voices[i].Dispose();
                    Voices.RemoveAt(i);
                }
            }
        }

        foreach (ref var sample in samples)
        {
            sample = Math.Clamp(sample, -1, 1);
        }
    }

    internal static void Add(Voice voice)
    {
        lock (Voices)
        {
            Voices.Add(voice);
        }
    }

    internal static void Remove(Voice voice)
    {
        lock (Voices)
        {
            Voices.Remove(voice);
            voice.Dispose();
        }
    }
}
