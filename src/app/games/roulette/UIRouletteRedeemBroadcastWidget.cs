using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>A ticker of redeemed prizes for the roulette page, kept for an update's script to bring to life; nothing opens it yet.</summary>
public sealed class UIRouletteRedeemBroadcastWidget : UIBaseWidget
{
    private UIImage? m_avatar;
    private UIText? m_name;
    private UIText? m_redeemed;
    private UIText? m_rewardText;
    private UIRect? m_broadcastParent;
    protected override void GetUIComponentReference()
    {
        m_avatar = GetComponentByName<UIImage>("avatar");
        m_name = GetComponentByName<UIText>("name");
        m_redeemed = GetComponentByName<UIText>("redeemed");
        m_rewardText = GetComponentByName<UIText>("rewardText");
        m_broadcastParent = GetComponentByName<UIRect>("broadcastParent");
    }
}
