namespace Corvane;

/// <summary>The load paths of the materials.</summary>
public static class MaterialDefine
{
    public static string SuperHightLightMaterialPath => "Material/SuperHighLightMask";
}
