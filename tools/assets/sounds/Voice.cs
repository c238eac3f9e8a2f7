namespace Kestova.AssetBuild;

/// <summary>The timbres that a voice can have.</summary>
internal enum Wave { Sine, Triangle, Square, Saw, Bell, Pluck, Noise }

/// <summary>A note of a voice. Times are in beats; a frequency of 0 is a hit without pitch.</summary>
internal readonly record struct Note(double Start, double Length, double Frequency);

/// <summary>An instrument of a recipe, with the notes it plays. docs/assets.md explains the settings.</summary>
internal sealed class Voice(Wave wave)
{
    private readonly Dictionary<string, double> settings = new()
    {
        ["gain"] = 1,
        ["step"] = 1,
        ["attack"] = 0.004,
        ["decay"] = 0.3,
        ["sustain"] = 0,
        ["release"] = 0.08,
        ["sweep"] = 0,
        ["glide"] = 0,
        ["vibrato"] = 0,
        ["rate"] = 6,
        ["detune"] = 0,
        ["lowpass"] = 9000,
        ["highpass"] = 20,
    };

    public Wave Wave => wave;

    public List<Note> Notes { get; } = [];

    /// <summary>The beat at which the next note starts.</summary>
    public double Beats { get; set; }

    public double this[string setting]
    {
        get => settings[setting];
        set => settings[setting] = settings.ContainsKey(setting)
            ? value
            : throw new FormatException($"a voice has no \"{setting}\"; it has {string.Join(", ", settings.Keys)}");
    }
}
