namespace Corvane;

/// <summary>Switches that may change while the app runs.</summary>
public sealed class ApplicationDynamicConfigure
{
    public bool UseDebugLogMode { get; set; } = true;

    public bool IsReviewState { get; set; }
}
