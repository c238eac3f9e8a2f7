namespace Corvane.UI;

/// <summary>How a dragged carousel feels.</summary>
internal interface ILoopCircleDragSettings
{
    /// <summary>Whether it comes to rest on a whole item.</summary>
    bool IsAdsobent { get; }

    /// <summary>Pointer travel up to this is gathered, not yet followed.</summary>
    float MinDragDistance { get; }

    /// <summary>Below this speed it stops.</summary>
    float MinMoveVelocity { get; }

    /// <summary>The top speed, in item sizes a second.</summary>
    float MaxMoveVelocityRate { get; }

    /// <summary>The larger, the sooner it stops coasting.</summary>
    float VelocityAttenuationRate { get; }
}
