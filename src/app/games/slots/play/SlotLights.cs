namespace Zyx.Kestova;

/// <summary>Sends a light chasing round the images named "Bulb" below it, in their order.</summary>
public sealed class SlotLights : Component
{
    private const float IdleStepsPerSecond = 4;
    private const float RacingStepsPerSecond = 20;

    private static readonly float[] s_Trail = [0, 0.15f, 0.6f, 1];

    private List<UIImage> mBulbs = [];
    private float mStep;

    public bool IsRacing { get; set; }

    protected override void OnWake() => mBulbs = Owner.GetAllInChildren<UIImage>(includeInactive: true).FindAll(image => image.Name == "Bulb");

    protected override void OnUpdate()
    {
        if (Stillness.IsHeld(Rect))
        {
            return;
        }

        var last = (int)mStep;
        mStep = (mStep + Clock.DeltaTime * (IsRacing ? RacingStepsPerSecond : IdleStepsPerSecond)) % s_Trail.Length;
        // A step changes every bulb. Marked as one change over the whole ring, the step is drawn in one patch with what it meets;
        // bulb by bulb, the rows and columns came as three or four patches, each a walk through the scene of its own, which cost
        // more than the larger area.
        if ((int)mStep != last)
        {
            Rect.Redraw();
        }

        for (var i = 0; i < mBulbs.Count; i++)
        {
            mBulbs[i].Color = Color.White.WithAlpha(s_Trail[(i + s_Trail.Length - (int)mStep) % s_Trail.Length]);
        }
    }
}
