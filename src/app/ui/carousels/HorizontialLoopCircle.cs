/*
 * Holds the feel of a draggable row, while LoopCircleDrag on the same object does the moving and
 * reads these values through ILoopCircleDragSettings. Enabling the row adds that component if it
 * is absent; until it exists, the drag state reads false and the speed 0.
 */
namespace Corvane.UI;

/// <summary>A row of items that the user drags and flicks.</summary>
public class HorizontialLoopCircle : BaseHorizontialLoopCircle, ILoopCircleDragSettings
{
    public bool IsAdsobent { get; set; }

    public float MinDragDistance { get; set; } = 3;

    public float MinMoveVelocityX { get; set; } = 5;

    public float MaxMoveVelocityRate { get; set; } = 20;

    public float VelocityAttenuationRate { get; set; } = 2.5f;

    public bool IsDraging => Get<LoopCircleDrag>() is { IsDraging: true };

    public float MoveSpeedX => Get<LoopCircleDrag>()?.MoveSpeed ?? 0;

    float ILoopCircleDragSettings.MinMoveVelocity => MinMoveVelocityX;

    protected override void OnEnable() => Owner.GetOrAdd<LoopCircleDrag>().Enabled = true;

    protected override void OnDisable() => Get<LoopCircleDrag>()?.Enabled = false;
}
