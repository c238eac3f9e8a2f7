namespace Kestova.Driver;

/// <summary>The folders of the checkout that this program was built in.</summary>
internal static class Checkout
{
    public static string Root { get; } = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", ".."));

    public static string Journeys { get; } = Path.Combine(Root, "tests", "journeys");

    public static string SharedSteps { get; } = Path.Combine(Journeys, "shared");

    public static string Gallery { get; } = Path.Combine(Root, "tests", "gallery");

    /// <summary>Where the last picture of a failed journey goes.</summary>
    public static string Failures { get; } = Path.Combine(Root, "artifacts", "failures");
}
