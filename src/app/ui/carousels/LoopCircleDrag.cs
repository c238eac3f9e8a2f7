/*
 * Samples the pointer once a frame and turns its travel into content movement. While dragging,
 * OnUpdate moves by the sampled MoveDistance; after the release it moves by MoveSpeed, which Coast
 * lowers until it falls under the minimum and is set to 0. OnLateUpdate then pays the owed snap
 * and clears the direction. The carousel and its settings must be on the same object at wake.
 */
namespace Corvane.UI;

/// <summary>Moves the carousel on its object with the pointer, lets it coast after the release, and snaps it to an item.</summary>
internal sealed class LoopCircleDrag : Component, IDragListener
{
    private const float SmoothingFrames = 10;
    private const float SnapFrames = 5;

    private BaseLoopCircle _circle = null!;
    private ILoopCircleDragSettings _settings = null!;
    private Tween? _snap;

    private float LastRecordDragPos { get; set; }

    private float MoveDistance { get; set; }

    /// <summary>Whether a snap is owed once the motion stops.</summary>
    private bool IsNeedDoMoreOnce { get; set; }

    public bool IsDraging { get; private set; }

    public float MoveSpeed { get; private set; }

    private float MaxMoveVelocity => _circle.ItemSize[_circle.Axis] * _settings.MaxMoveVelocityRate;

    public void OnDragBegin(PointerEvent pointer)
    {
        _snap?.Kill();
        // Taking off the delta puts the start where the pointer was before this event, so that
        // travel counts in the first sample.
        LastRecordDragPos = AlongAxis(pointer.Position - pointer.Delta);
        IsDraging = IsNeedDoMoreOnce = true;
    }

    // The pointer is sampled once a frame, however many moves it reports.
    public void OnDrag(PointerEvent pointer)
    {
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        IsDraging = false;
        _circle.OnCompleteScrollView();
        // The last travel still feeds the release speed, but its distance is not applied: from
        // here the content moves by Coast.
        OnPointDownCaculate(pointer.Position);
    }

    protected override void OnWake() => (_circle, _settings) = (Owner.Require<BaseLoopCircle>(), Owner.Require<ILoopCircleDragSettings>());

    /// <summary>
    /// IsNeedDoMoreOnce is left alone, so a drag cut off here still owes its snap after enabling.
    /// </summary>
    protected override void OnDisable() => (IsDraging, MoveSpeed) = (false, 0);

    protected override void OnUpdate()
    {
        // A pointer that has not gone far enough holds the content still and drops the speed, so
        // letting go after a pause does not flick.
        if (IsDraging && !OnPointDownCaculate(Input.PointerPosition))
        {
            MoveSpeed = 0;
        }
        else if (IsDraging || Math.Abs(MoveSpeed) >= _settings.MinMoveVelocity)
        {
            Move(IsDraging ? MoveDistance : Coast());
        }
        else
        {
            MoveSpeed = 0;
        }
    }

    protected override void OnLateUpdate()
    {
        if (MoveSpeed != 0)
        {
            return;
        }

        if (!IsDraging && IsNeedDoMoreOnce)
        {
            IsNeedDoMoreOnce = false;
            AutoAdsorbentItem();
        }

        _circle.Direction = LoopViewShowDirection.None;
    }

    private float AlongAxis(Vector2 point) => _circle.ViewPortRectrans.ToLocal(point)[_circle.Axis];

    /// <summary>Takes in the pointer's travel, if it is long enough to count.</summary>
    private bool OnPointDownCaculate(Vector2 point)
    {
        var travel = AlongAxis(point) - LastRecordDragPos;
        // LastRecordDragPos stays put on a refusal, so slow travel adds up: with a minimum of 3,
        // two frames of 2 give nothing and then 4. A frame time of 0 is refused because the speed
        // divides by it.
        if (Math.Abs(travel) <= _settings.MinDragDistance || Clock.UnscaledDeltaTime <= 0)
        {
            return false;
        }

        (MoveDistance, LastRecordDragPos) = (travel, AlongAxis(point));
        CaculateVelocity();
        return true;
    }

    private void CaculateVelocity()
    {
        var (speed, frame) = (MoveSpeed, Clock.UnscaledDeltaTime);
        // The returned value is dropped; only the speed passed by reference is kept, then held
        // within the top speed in both directions.
        Smoothing.Damp(MoveSpeed, MoveDistance / frame * SmoothingFrames, ref speed, SmoothingFrames * frame, MaxMoveVelocity, Clock.DeltaTime);
        MoveSpeed = Math.Clamp(speed, -MaxMoveVelocity, MaxMoveVelocity);
    }

    private float Coast()
    {
        // Smoothstep weight towards the speed divided by the attenuation rate. At 60 frames a
        // second t is 1/6 and the weight about 0.074, so a rate of 2.5 keeps about 95.6% of the
        // speed each frame.
        var t = Math.Min(SmoothingFrames * Clock.UnscaledDeltaTime, 1);
        MoveSpeed = float.Lerp(MoveSpeed, MoveSpeed / _settings.VelocityAttenuationRate, t * t * (3 - 2 * t));
        return MoveSpeed * Clock.DeltaTime;
    }

    private void Move(float distance)
    {
        // One step covers at most half the viewport: in a viewport of 400, a travel of 500 moves
        // the content by 200.
        var most = _circle.ViewPortRectrans.Size[_circle.Axis] / 2;
        _circle.Direction = _circle.DirectionOf(distance);
        _circle.OnBeginScrollView();
        _circle.ContentPosition += Math.Clamp(distance, -most, most);
        _circle.OnCompleteScrollView();
        _circle.OnItemMovingAct?.Invoke();
    }

    private void AutoAdsorbentItem()
    {
        // The nearest multiple of the item distance; from an exact half, the lower one.
        var target = MathF.Ceiling(_circle.ContentPosition / _circle.ItemDistance - 0.5f) * _circle.ItemDistance;
        if (!_settings.IsAdsobent || target == _circle.ContentPosition)
        {
            OnCompleteAsdobent();
            return;
        }

        // Kept so that a new drag can kill it; otherwise the snap and the pointer would both set
        // the content position.
        _snap = _circle.TweenContent(target, SnapFrames * Clock.UnscaledDeltaTime).OnUpdate(_circle.OnItemMovingAct).OnComplete(OnCompleteAsdobent);
    }

    private void OnCompleteAsdobent()
    {
        _circle.OnCompleteScrollView();
        _circle.AutoSetItemState();
    }
}
