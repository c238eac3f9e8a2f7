/*
 * Fills one recycled list cell with a player. InitialedShowMatchLineUpPlayer stores the player and
 * redraws the cell, and ShowHomePosDesc adds the badge where one applies. Because a cell is used
 * again for other players, every part that one player hides has to be switched on again for the
 * next.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>One player of a line-up: a coloured badge with the position for those listed first, the name and the shirt number.</summary>
public sealed class UIMatchLineupPlayerInfoItem : RecyclingListCell
{
    /// <summary>
    /// The first value goes into the badge's sprite path, the second is the key of its text. A
    /// position missing here gets no badge.
    /// </summary>
    private static readonly Dictionary<FootballPlayerPosition, (string Colour, string Key)> Badges = new()
    {
        [FootballPlayerPosition.Goalkeeper] = ("huang", "@goalkeeper"),
        [FootballPlayerPosition.Defender] = ("lan", "@defender"),
        [FootballPlayerPosition.Midfielder] = ("lv", "@midfielder"),
        [FootballPlayerPosition.Attacker] = ("hong", "@attacker"),
    };

    public PlayerInfoModel? mPlayerInfoModel { get; private set; }

    /// <summary>
    /// Looked up on first use and then kept, so filling the cell again does not search its
    /// children.
    /// </summary>
    private UIImage m_PlayerPositionBG => field ??= Rect.Require<UIImage>("PlayerPositionBG");

    private UIText m_PlayerPositionText => field ??= Rect.Require<UIText>("PlayerPositionBG/PlayerPositionText");

    private UIText m_PlayerName => field ??= Rect.Require<UIText>("PlayerName");

    private UIText m_PlayerNumber => field ??= Rect.Require<UIText>("PlayerNumber");

    public void InitialedShowMatchLineUpPlayer(PlayerInfoModel? player)
    {
        // Stored first, because ShowHomePlayerInfo reads the property; null is allowed and empties
        // the cell.
        mPlayerInfoModel = player;
        ShowHomePlayerInfo();
    }

    /// <summary>The badge's colour and the position's text; none for a position without a badge.</summary>
    public static (string Colour, string Key)? BadgeOf(FootballPlayerPosition position) => Badges.TryGetValue(position, out var badge) ? badge : null;

    public void ShowHomePosDesc(FootballPlayerPosition position)
    {
        if (BadgeOf(position) is not { } badge)
        {
            m_PlayerPositionBG.Owner.SetActive(false);
            return;
        }

        // The cell may have hidden its badge for the player before.
        m_PlayerPositionBG.Owner.SetActive(true);
        m_PlayerPositionText.Owner.SetActive(true);
        ResourcesManagerUtility.LoadSpriteAssetSync(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            SpritePathDefine.zhenrong_duiyuanweizhidi_X_alPath, badge.Colour), m_PlayerPositionBG);
        m_PlayerPositionText.Text = LocalizationManager.GetLocalizationByKey(badge.Key);
    }

    private void ShowHomePlayerInfo()
    {
        if (mPlayerInfoModel is not { } player)
        {
            // The position text is a child of this badge and disappears with it.
            m_PlayerPositionBG.Owner.SetActive(false);
            m_PlayerName.Owner.SetActive(false);
            m_PlayerNumber.Owner.SetActive(false);
            return;
        }

        m_PlayerName.Owner.SetActive(true);
        m_PlayerNumber.Owner.SetActive(true);
        // A value of 1 or more brings the badge, 0 hides it.
        if (player.isSubstitute >= 1)
        {
            ShowHomePosDesc(player.position);
        }
        else
        {
            m_PlayerPositionBG.Owner.SetActive(false);
        }

        // A null name or number becomes empty text, so the last player's does not stay in the
        // cell.
        m_PlayerName.Text = player.playerName ?? "";
        m_PlayerNumber.Text = player.sequence ?? "";
    }
}
