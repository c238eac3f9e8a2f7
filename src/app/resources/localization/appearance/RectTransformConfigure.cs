namespace Corvane.Localization;

/// <summary>An object's place in one language, and which parts of it apply.</summary>
[TemplateData]
public class RectTransformConfigure()
{
    public bool IsEnableProperty = true;
    public LocalizationLanguage languageType;
    public RectTransformProperty property = new();
    public bool mIsAnchorOrOffsetEnable = true;

    public RectTransformConfigure(LocalizationLanguage language) : this() => languageType = language;
}

/// <summary>The settings of a rectangle. The scene is flat, so positions and scales have two parts and a rotation one.</summary>
[TemplateData]
public record RectTransformProperty
{
    public Vector2 m_OffsetMax;
    public Vector2 m_OffsetMin;
    public Vector2 m_AnchorMax;
    public Vector2 m_AnchorMin;
    public Vector2 m_Pivot;
    public Vector2 m_AnchorPosition3D;
    public float m_Angle;
    public Vector2 m_Scale;

    public void CloneFromRectTransform(UIRect rect)
    {
        (m_AnchorPosition3D, m_OffsetMax, m_OffsetMin) = (rect.AnchoredPosition, rect.OffsetMax, rect.OffsetMin);
        (m_AnchorMax, m_AnchorMin, m_Angle, m_Scale, m_Pivot) = (rect.AnchorMax, rect.AnchorMin, rect.Rotation, rect.Scale, rect.Pivot);
    }

    public void CloneToRectTransform(UIRect rect)
    {
        (rect.AnchoredPosition, rect.OffsetMax, rect.OffsetMin) = (m_AnchorPosition3D, m_OffsetMax, m_OffsetMin);
        (rect.AnchorMax, rect.AnchorMin, rect.Rotation, rect.Scale, rect.Pivot) = (m_AnchorMax, m_AnchorMin, m_Angle, m_Scale, m_Pivot);
    }
}
