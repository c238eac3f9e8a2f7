/*
 * Carries an image widget's settings into template data and back onto a widget. The fill origin
 * goes through FillOrigin, which picks a field by m_FillMethod, so code that fills this object
 * must set the method before the origin. Only the origin of the method in use is copied.
 */
namespace Corvane.Localization;

/// <summary>The settings of an image widget. Each fill method keeps an origin of its own.</summary>
[TemplateData]
public class ImageProperty()
{
    public bool m_IsPreserveAspect;
    public Color m_ImageColor = Color.White;
    public ImageMode m_ImageType;
    public FillMethod m_FillMethod = FillMethod.Radial360;
    public float m_FillAmount;
    public int m_fillOrigin180;
    public int m_fillOrigin360;
    public int m_fillOrigin90;
    public int m_fillOriginHorizontal;
    public int m_fillOriginVertical;

    public ImageProperty(ImageProperty source) : this()
    {
        (m_IsPreserveAspect, m_ImageColor, m_ImageType) = (source.m_IsPreserveAspect, source.m_ImageColor, source.m_ImageType);
        (m_FillMethod, m_FillAmount) = (source.m_FillMethod, source.m_FillAmount);
        // Resolved by the method copied just above; any earlier, the method would still be
        // Radial360 and the value would land in m_fillOrigin360.
        FillOrigin() = source.FillOrigin();
    }

    public void CloneFromImage(UIImage image)
    {
        (m_IsPreserveAspect, m_ImageColor, m_ImageType) = (image.PreserveAspect, image.Color, image.Mode);
        (m_FillMethod, m_FillAmount) = (image.FillMethod, image.FillAmount);
        FillOrigin() = image.FillOrigin;
    }

    public void CloneToImage(UIImage image)
    {
        (image.Mode, image.Color, image.PreserveAspect) = (m_ImageType, m_ImageColor, m_IsPreserveAspect);
        // In other modes the widget keeps the fill method, origin and amount it had.
        if (m_ImageType == ImageMode.Filled)
        {
            (image.FillMethod, image.FillOrigin, image.FillAmount) = (m_FillMethod, FillOrigin(), m_FillAmount);
        }
    }

    /// <summary>
    /// Returns the field itself, so an assignment to the call writes to it.
    /// </summary>
    private ref int FillOrigin()
    {
        switch (m_FillMethod)
        {
            case FillMethod.Horizontal: return ref m_fillOriginHorizontal;
            case FillMethod.Vertical: return ref m_fillOriginVertical;
            case FillMethod.Radial90: return ref m_fillOrigin90;
            case FillMethod.Radial180: return ref m_fillOrigin180;
            default: return ref m_fillOrigin360;
        }
    }
}
