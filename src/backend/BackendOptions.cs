namespace Kestova.Backend;

/// <summary>What the program that hosts the back end decides for it.</summary>
/// <param name="DataFolder">Holds the database, the keys, uploads, the outbox and client.json.</param>
public sealed record BackendOptions(string DataFolder)
{
    /// <summary>The built assets; pictures are served from its folder "Server".</summary>
    public string AssetsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Makes every draw, spin and roll repeatable. Keys and tokens never depend on it.</summary>
    public int? Seed { get; init; }

    /// <summary>Is told, on any thread, of faults in the back end itself. A refused request is not one.</summary>
    public Action<string> LogError { get; init; } = Console.Error.WriteLine;
}
