using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>One cell of a reel: it shows the symbol at its position on the strip, and glows and dances when that wins.</summary>
public sealed class UISlotMachineWheelItem : Component
{
    private UIImage m_imgSymbelImage = null!;
    private SceneObject? mSelectEffectObj;

    private LoopCircleItem mTargetCircleItem => Owner.Require<LoopCircleItem>();

    private SceneObject? SelectEffectObj =>
        mSelectEffectObj ??= ResourcesManagerUtility.InstantiateAssetSync(EffectDefine.Effect_SlotCircleShadowPath, Rect, worldPositionStays: false);

    private List<UIAnimation> Dance => m_imgSymbelImage.Owner.GetAllInChildren<UIAnimation>(includeInactive: true);

    public void InitialAndShowView(int reelIndex, SlotMachineType slotEnum)
    {
        if (SlotMachineDataMgr.GetSlotsItemResponseByIndex(reelIndex, mTargetCircleItem.DataIndex) is { } symbol)
        {
            SlotTheme.Of(slotEnum)?.ShowSymbol(m_imgSymbelImage, symbol.itemId);
        }
    }

    /// <summary>The glow that lights the cell when it wins, made hidden if it is not made yet.</summary>
    public UIRect? MakeSelectEffect()
    {
        if (mSelectEffectObj is null)
        {
            SelectEffectObj?.SetActive(false);
        }

        return mSelectEffectObj?.Rect;
    }

    public void ShowSelectEffect()
    {
        SelectEffectObj?.SetActive(true);
        SelectEffectObj?.Rect.SendToBack();
        Dance.ForEach(move => move.Play());
    }

    public void HideSelectEffect()
    {
        mSelectEffectObj?.SetActive(false);
        Dance.ForEach(move => move.Stop());
        (m_imgSymbelImage.Rect.Scale, m_imgSymbelImage.Rect.Rotation) = (Vector2.One, 0);
    }
}
