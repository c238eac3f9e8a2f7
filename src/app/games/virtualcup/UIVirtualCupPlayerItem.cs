/*
 * Fills one player's place in the room from a player model. Name and id are set at once, while
 * avatar and frame arrive through callbacks that check the model held at that moment.
 */
using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Another player in the cup room: face, frame and name. Their stakes fly from here.</summary>
public sealed class UIVirtualCupPlayerItem : Component
{
    private ResponseVirtualCupPlayerModel? mPlayerModel;

    public long mUid { get; private set; }

    private UIImage m_imgWonBG => field ??= Rect.Part<UIImage>("wonBG");

    private UIImage m_circleImageUserAvatar => field ??= Rect.Part<UIImage>("userAvatar");

    private UIText m_gradientNickName => field ??= Rect.Part<UIText>("nickName");

    public void IntialedAndShowPlayerView(ResponseVirtualCupPlayerModel? playerModel)
    {
        // Stored even when null, because the picture callbacks compare against it. A null model
        // leaves the id, name and images as they were.
        mPlayerModel = playerModel;
        if (playerModel is null)
        {
            return;
        }

        mUid = playerModel.uid;
        m_gradientNickName.Text = playerModel.userName ?? "";
        UIMatchHelper.ShowUserIcon(m_circleImageUserAvatar, playerModel.avatar, (sprite, url) =>
        {
            // Reads the field, not the parameter: if the place has passed to another player during
            // loading, the old player's avatar no longer matches and is dropped.
            if (sprite is not null && url == mPlayerModel?.avatar && m_circleImageUserAvatar.IsAlive())
            {
                m_circleImageUserAvatar.Sprite = sprite;
            }
        });
        UIMatchHelper.ShowUserIconFrame(m_imgWonBG, playerModel.avatarFrame, (sprite, url) =>
        {
            if (sprite is not null && url == mPlayerModel?.avatarFrame && m_imgWonBG.IsAlive())
            {
                m_imgWonBG.Sprite = sprite;
            }
        });
    }
}
