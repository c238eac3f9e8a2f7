namespace Corvane.UI;

/// <summary>Key A cuts a hole around its target into a guide mask.</summary>
public class TestSuperHightLight : Component
{
    public SuperHighLightMask mSuperHighLightMask { get; set; } = null!;

    public UIRect target { get; set; } = null!;

    public bool isRect { get; set; }

    public bool isInteractable { get; set; } = true;

    /// <summary>Added to the size of the hole.</summary>
    public Vector2 Offset { get; set; }

    public void OnItemClick() => Debug.Log("OnItemClick");

    protected override void OnUpdate()
    {
        if (!Input.LetterPressedThisFrame('a'))
        {
            return;
        }

        if (isRect)
        {
            mSuperHighLightMask.AddRectHighLightArea(target, isInteractable, Offset);
        }
        else
        {
            mSuperHighLightMask.AddCircleHighLightArea(target, isInteractable, Offset);
        }
    }
}
