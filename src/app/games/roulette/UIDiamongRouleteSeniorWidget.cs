/*
 * Gives UIDiamondRouleteBaseWidget the senior wheel's type, its three operate sprites and a
 * localized disabled text. Unlike the normal wheel's, that text is looked up anew on each read.
 */
using Corvane;

namespace Zyx.Kestova;

/// <summary>The wheel with the larger stake and prizes.</summary>
public sealed class UIDiamongRouleteSeniorWidget : UIDiamondRouleteBaseWidget
{
    protected override RouleteTypeEnum RouleteType => RouleteTypeEnum.SeniorDiamond;

    protected override (string Normal, string Auto, string Disable) OperateSprites => (
        SpritePathDefine.SeniorDiamondRouleteOperateNormalPath, SpritePathDefine.SeniorDiamondRouleteOperateAutoPath,
        SpritePathDefine.SeniorDiamondRouleteOperateDisablePath);

    protected override string DisableText => LocalizationManager.GetLocalizationByKey("@stop");
}
