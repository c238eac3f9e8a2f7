/*
 * Gives UIDiamondRouleteBaseWidget what sets the normal wheel apart: its type, its three operate
 * sprites and an empty disabled text. The wheel's behaviour comes from that base class.
 */
using Corvane;

namespace Zyx.Kestova;

/// <summary>The wheel for everyone, with the smaller stake.</summary>
public sealed class UIDiamongRouleteNormalWidget : UIDiamondRouleteBaseWidget
{
    protected override RouleteTypeEnum RouleteType => RouleteTypeEnum.NormalDiamond;

    protected override (string Normal, string Auto, string Disable) OperateSprites => (
        SpritePathDefine.NormalDiamondRouleteOperateNormalPath, SpritePathDefine.NormalDiamondRouleteOperateAutoPath,
        SpritePathDefine.NormalDiamondRouleteOperateDisablePath);

    protected override string DisableText => "";
}
