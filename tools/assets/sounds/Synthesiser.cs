/*
 * Builds one note as an array of samples, which the caller then mixes at each place where the note
 * is played. Play sums one or two layers of tone into the array, filters it and finally applies
 * the volume curve, each step changing the array in place. Oscillators count in cycles and advance
 * by a step, the fraction of a cycle that one sample covers.
 */
namespace Kestova.AssetBuild;

/// <summary>Works out the samples of single notes.</summary>
internal static class Synthesiser
{
    // A level that falls as exp(-Fall * t / decay) has all but gone after `decay` seconds.
    private const double Fall = 4;

    public static float[] Play(Voice voice, double frequency, double seconds)
    {
        // The release sounds after the written length, so the array needs room for both.
        var samples = new float[WaveFile.SamplesIn(seconds + voice["release"])];
        AddTone(samples, voice, frequency, seconds);
        if (voice["detune"] != 0)
        {
            // Detune is in hundredths of a semitone: 12 turns 440 Hz into about 443 Hz, and the
            // two layers beat against each other.
            AddTone(samples, voice, frequency * Math.Pow(2, voice["detune"] / 1200), seconds);
        }

        Filter(samples, voice["lowpass"], voice["highpass"]);
        // Comes last, so that the fade to zero also covers whatever the filters still hold.
        Shape(samples, voice, seconds);
        return samples;
    }

    private static void AddTone(float[] samples, Voice voice, double frequency, double seconds)
    {
        // Without a glide time, the sweep takes the whole written length of the note.
        var (sweep, glide, vibrato, rate) = (voice["sweep"], voice["glide"] > 0 ? voice["glide"] : seconds, voice["vibrato"], voice["rate"]);
        var noise = new Noise((int)frequency);
        var cycles = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (double)i / WaveFile.SampleRate;
            // With a sweep of -12 and a glide of 0.1, the pitch is 6 semitones down after 0.05
            // seconds and stays an octave down from 0.1 on.
            var semitones = sweep * Math.Min(1, time / glide) + vibrato * Math.Sin(Math.Tau * rate * time);
            var step = frequency * double.Exp2(semitones / 12) / WaveFile.SampleRate;
            samples[i] += (float)(voice.Wave == Wave.Noise ? noise.Next(step) : Tone(voice.Wave, cycles, step, time));
            // Summing the steps keeps the wave continuous while the pitch moves; frequency times
            // time would make it jump.
            cycles += step;
        }
    }

    private static double Tone(Wave wave, double cycles, double step, double time)
    {
        // The square is the difference of two saws half a cycle apart: their slopes cancel and
        // only the rounded jumps remain. Sine takes the default case, and noise is handled by the
        // caller.
        return wave switch
        {
            Wave.Triangle => 4 * Math.Abs((cycles + 0.75) % 1 - 0.5) - 1,
            Wave.Square => 0.6 * (Saw(cycles, step) - Saw(cycles + 0.5, step)),
            Wave.Saw => 0.8 * Saw(cycles, step),
            Wave.Bell => 0.7 * Partial(1, 0) + 0.25 * Partial(2, 3) + 0.18 * Partial(4.01, 9) + 0.08 * Partial(5.43, 16),
            Wave.Pluck => 0.7 * Partial(1, 0) + 0.35 * Partial(2, 5) + 0.22 * Partial(3, 10) + 0.12 * Partial(4, 18),
            _ => Partial(1, 0),
        };

        // A partial at or above half the sample rate would fold back as a false tone, so it is
        // left out: the fourth of 6000 Hz would be 24000 Hz, above the limit of 22050. Fading is a
        // rate per second, so higher partials die away sooner.
        double Partial(double multiple, double fading) =>
            step * multiple < 0.5 ? Math.Sin(Math.Tau * cycles * multiple) * Math.Exp(-fading * time) : 0;
    }

    // The jump is rounded over a sample on each side; a sharp one folds back as harsh, unrelated tones.
    private static double Saw(double cycles, double step)
    {
        var phase = cycles % 1;
        // Both sides meet at 0 on the jump, as -1 + 1 and 1 - 1. A step of 0 takes neither branch,
        // which avoids dividing by it.
        var rounding = phase < step ? Math.Pow(1 - phase / step, 2) : phase > 1 - step ? -Math.Pow(1 - (1 - phase) / step, 2) : 0;
        return 2 * phase - 1 + rounding;
    }

    private static void Filter(float[] samples, double lowpass, double highpass)
    {
        var (keep, drop) = (Smoothing(lowpass), Smoothing(highpass));
        double once = 0, twice = 0, rumble = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            // Two equal low-pass stages in a row cut more steeply than one. The slow average of
            // their result is then subtracted, which removes the lowest frequencies.
            once += keep * (samples[i] - once);
            twice += keep * (once - twice);
            rumble += drop * (twice - rumble);
            samples[i] = (float)(twice - rumble);
        }

        // The share of the gap closed per sample: 9000 Hz gives about 0.72, 20 Hz about 0.003, and
        // 0 Hz gives 0.
        static double Smoothing(double hertz) => 1 - Math.Exp(-Math.Tau * hertz / WaveFile.SampleRate);
    }

    private static void Shape(float[] samples, Voice voice, double seconds)
    {
        const double shortest = 0.001;
        // The floor of a millisecond prevents a division by zero for a stage set to 0.
        double Duration(string stage) => Math.Max(voice[stage], shortest);
        var (attack, decay, release) = (Duration("attack"), Duration("decay"), Duration("release"));
        var (gain, sustain) = (voice["gain"], voice["sustain"]);
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (double)i / WaveFile.SampleRate;
            var held = time < attack ? time / attack : sustain + (1 - sustain) * Math.Exp(-Fall * (time - attack) / decay);
            // Stays at 1 until the written length is over, then falls to 0. Halfway through the
            // release it is 0.5, which the squaring below turns into 0.25.
            var released = Math.Clamp(1 - (time - seconds) / release, 0, 1);
            samples[i] *= (float)(gain * held * released * released);
        }
    }

    /// <summary>White noise, or a band of it around a pitch. Seeded, so that every build gives the same file.</summary>
    private sealed class Noise(int seed)
    {
        private const double Damping = 0.6;
        private readonly Random random = new(seed);
        private double low, band;

        public double Next(double step)
        {
            var white = random.NextDouble() * 2 - 1;
            if (step == 0)
            {
                return white;
            }

            // The cap holds the tuning at about 1.18, from 8820 Hz upwards; close to half the
            // sample rate this feedback loop would grow without bound.
            var tuning = 2 * Math.Sin(Math.PI * Math.Min(step, 0.2));
            low += tuning * band;
            band += tuning * (white - low - Damping * band);
            // A lower pitch lets a narrower band of the noise through, so it is raised more to
            // keep the loudness comparable.
            return band * Math.Sqrt(Damping / tuning);
        }
    }
}
