namespace Corvane.UI;

/// <summary>While enabled, colours the text or shape on its object from a top colour to a bottom colour.</summary>
public class GradientPro : Component
{
    /// <summary>The text on the same object; pages write through it.</summary>
    public UIText mTargetText => Get<UIText>()!;

    public Color topColor { get; set; } = Color.White;

    public Color bottomColor { get; set; } = Color.Black;

    public void SetColor(Color top, Color bottom)
    {
        (topColor, bottomColor) = (top, bottom);
        ModifyMesh();
    }

    public void SetColor(Color newColor, bool isTop) => SetColor(isTop ? newColor : topColor, isTop ? bottomColor : newColor);

    protected override void OnEnable() => ModifyMesh();

    protected override void OnDisable() => ModifyMesh();

    private void ModifyMesh() => Get<UIGraphic>()?.Gradient = IsRunning ? new Gradient(topColor, bottomColor) : null;
}
