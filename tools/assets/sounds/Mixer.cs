namespace Kestova.AssetBuild;

/// <summary>Plays a recipe's voices together, adds echo and reverberation, and levels the result so that it never clips.</summary>
internal static class Mixer
{
    private const double TailSeconds = 4;
    private const float Silence = 0.001f;

    // Delays with no common factor, so that the reflections do not ring at one pitch.
    private static readonly int[] Reflections = [1307, 1637, 1811, 1931, 2213, 2477];

    public static float[] Render(Recipe recipe)
    {
        var seconds = recipe.Voices.Values.Max(voice => voice.Beats) * recipe.SecondsPerBeat;
        var mix = new float[WaveFile.SamplesIn(seconds + recipe.Voices.Values.Max(voice => voice["release"]) + TailSeconds)];
        foreach (var voice in recipe.Voices.Values)
        {
            AddVoice(mix, voice, recipe.SecondsPerBeat);
        }

        if (recipe.Echo.Feedback > 0)
        {
            Add(mix, Repeats(mix, WaveFile.SamplesIn(recipe.Echo.Seconds), recipe.Echo.Feedback), 0, 1);
        }

        if (recipe.Reverb > 0)
        {
            Reflections.Select(delay => Repeats(mix, delay, 0.8)).ToList().ForEach(room => Add(mix, room, 0, recipe.Reverb / 3));
        }

        return recipe.Loops
            ? Levelled(Wrapped(mix, WaveFile.SamplesIn(seconds)), recipe.Peak)
            : WithoutSilentEnd(Levelled(mix, recipe.Peak));
    }

    private static void AddVoice(float[] mix, Voice voice, double secondsPerBeat)
    {
        foreach (var alike in voice.Notes.GroupBy(note => (note.Frequency, note.Length)))
        {
            var samples = Synthesiser.Play(voice, alike.Key.Frequency, alike.Key.Length * secondsPerBeat);
            foreach (var note in alike)
            {
                Add(mix, samples, WaveFile.SamplesIn(note.Start * secondsPerBeat), 1);
            }
        }
    }

    private static void Add(float[] mix, float[] samples, int start, double gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            mix[start + i] += (float)(samples[i] * gain);
        }
    }

    /// <summary>The ever fainter and duller repeats of a sound, without the sound itself.</summary>
    private static float[] Repeats(float[] sound, int delay, double feedback)
    {
        var repeats = new float[sound.Length];
        for (var i = delay; i < sound.Length; i++)
        {
            repeats[i] = (float)double.Lerp(repeats[i - 1], feedback * (sound[i - delay] + repeats[i - delay]), 0.55);
        }

        return repeats;
    }

    /// <summary>Lays what rings on after the end over the start, so that the loop has no seam.</summary>
    private static float[] Wrapped(float[] mix, int length)
    {
        for (var i = length; i < mix.Length; i++)
        {
            mix[i % length] += mix[i];
        }

        return mix[..length];
    }

    private static float[] Levelled(float[] mix, double peak)
    {
        var loudest = mix.Max(Math.Abs);
        if (!(loudest > 0))
        {
            throw new SourceException(1, "the recipe is silent");
        }

        return Array.ConvertAll(mix, sample => (float)(sample * peak / loudest));
    }

    private static float[] WithoutSilentEnd(float[] mix) => mix[..(Array.FindLastIndex(mix, sample => Math.Abs(sample) > Silence) + 1)];
}
