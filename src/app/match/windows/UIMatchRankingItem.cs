/*
 * Fills one recycled row of the ranking list from the record and ranking type that
 * UIMatchRankingPopWindow passes in. InitialedRankingItem stores both, starts the avatar load, and
 * then draws place, amount and name from the stored values. A cell can be given another record
 * while an avatar is still loading, so mAvatarAsked keeps the address asked for last and the
 * callback checks against it.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>One trader of the match ranking: place, avatar, name and amount. The first three places wear their own badge.</summary>
public sealed class UIMatchRankingItem : RecyclingListCell
{
    private static readonly Color StakeColor = new(255 / 255f, 93 / 255f, 93 / 255f, 1);
    private static readonly Color ProfitColor = new(222 / 255f, 200 / 255f, 255 / 255f, 1);

    private string? mAvatarAsked;

    public MatchRankInfoModel? mUserStakesRankingItem { get; private set; }

    public MatchRankEnum mMatchRankEnum { get; private set; }

    /// <summary>
    /// This part and those below are found on first use and then kept, so filling the cell again
    /// does not repeat the search.
    /// </summary>
    private UIImage m_Background => field ??= Owner.Get<UIImage>()!;

    private UIImage m_RankNumTop3 => field ??= Rect.Require<UIImage>("RankNumTop3");

    private SceneObject m_RankNumOther => field ??= Rect.Require<UIRect>("RankNumOther").Owner;

    private UIText m_RankValue => field ??= Rect.Require<UIText>("RankNumOther/RankValue");

    private UIText m_WonCount => field ??= Rect.Require<UIText>("WonCount");

    private UIImage m_Avatar => field ??= Rect.Require<UIImage>("AvatarInfo/Avatar");

    private UIText m_NickName => field ??= Rect.Require<UIText>("NickName");

    public void InitialedRankingItem(MatchRankInfoModel record, MatchRankEnum type)
    {
        (mUserStakesRankingItem, mMatchRankEnum) = (record, type);
        // Set before the load starts, so the check in the callback holds even if the callback runs
        // at once.
        var asked = mAvatarAsked = record.avatar;
        UIMatchHelper.ShowUserIcon(m_Avatar, asked, (sprite, _) =>
        {
            // A late picture for the cell's previous trader is dropped here; otherwise it would
            // appear beside the wrong name.
            if (mAvatarAsked != asked || m_Avatar.IsDestroyed)
            {
                return;
            }

            if (sprite is not null)
            {
                m_Avatar.Sprite = sprite;
            }
            else
            {
                // Without a sprite the default icon is set, so the previous trader's picture does
                // not remain.
                UIMatchHelper.SetDefaultUserIcon(m_Avatar);
            }
        });
        ShowRankingView();
    }

    private void ShowRankingView()
    {
        ShowRankingPositionView();
        SetShowingText();
        RefreshVIPInfo();
    }

    private void ShowRankingPositionView()
    {
        var rank = mUserStakesRankingItem?.rank ?? 0;
        // Ranks 1 to 3 take the badge; 4 and up, and the 0 used when there is no record, are
        // written as a number.
        var top = rank is > 0 and < 4;
        m_RankNumTop3.Owner.SetActive(top);
        m_RankNumOther.SetActive(!top);
        if (top)
        {
            ResourcesManagerUtility.LoadSpriteAssetSync(string.Format(CultureInfo.InvariantCulture, SpritePathDefine.RankingNumBG_X, rank), m_Background);
            ResourcesManagerUtility.LoadSpriteAssetSync(string.Format(CultureInfo.InvariantCulture, SpritePathDefine.RankingNum_X, rank), m_RankNumTop3);
            return;
        }

        // The background has to be set on this path too, since a recycled cell may still wear that
        // of a top place.
        ResourcesManagerUtility.LoadSpriteAssetSync(SpritePathDefine.RankNumHomeOtherBG, m_Background);
        m_RankValue.Text = rank.ToString(CultureInfo.InvariantCulture);
    }

    private void SetShowingText()
    {
        // Only these two rankings have a colour and an amount format; another type is logged and
        // the text is left alone.
        if (mMatchRankEnum is not (MatchRankEnum.BettingAmoutRank or MatchRankEnum.Profitability))
        {
            Debug.LogError("没有处理的类型");
            return;
        }

        m_WonCount.Color = mMatchRankEnum == MatchRankEnum.Profitability ? ProfitColor : StakeColor;
        // The window uses the same AmountText for the user's own line, so both write amounts
        // alike.
        m_WonCount.Text = UIMatchRankingPopWindow.AmountText(mMatchRankEnum, mUserStakesRankingItem?.sum ?? 0);
    }

    /// <summary>
    /// Writes only the name. A null username becomes empty text, which clears the name left from
    /// the cell's last use.
    /// </summary>
    private void RefreshVIPInfo() => m_NickName.Text = mUserStakesRankingItem?.username ?? "";
}
