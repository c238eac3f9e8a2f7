namespace Kestova.Driver;

/// <summary>What a journey starts from. With the same options, a script plays the same way every time.</summary>
internal sealed record JourneyOptions
{
    /// <summary>Null for a new folder that is removed afterwards.</summary>
    public string? DataFolder { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>The device's language, as a culture name.</summary>
    public string Language { get; init; } = "en";

    public DateTimeOffset Start { get; init; } = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Where "shot" puts a file that is not given by its full path.</summary>
    public string ShotFolder { get; init; } = ".";

    /// <summary>A template file to show in place of the app.</summary>
    public string Scene { get; init; } = "";

    public bool Verbose { get; init; }
}
