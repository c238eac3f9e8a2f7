namespace Corvane.Engine;

/// <summary>Cuts its descendants, and their hits, to its rectangle.</summary>
public sealed class UIClip : Component
{
    public float Radius { get; set => SetDrawn(ref field, value); }
}
