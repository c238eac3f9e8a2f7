using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Kestova;
using Zyx.Protocol;

/// <summary>A place on a leaderboard: medal or number, portrait, name, the amount won or the win rate, and the prize.</summary>
public sealed class UIRankingContentItem : RecyclingListCell
{
    private const float PrizeWidth = 80;
    private const int Medals = 3;
    private const int PlainGround = 4;

    private UIImage m_BGImage = null!;
    private UIImage m_rankingImage = null!;
    private UIImage m_avatarBG = null!;
    private UIImage m_rankingValueBG = null!;
    private UIImage m_rewardImage = null!;
    private UIImage m_Frame = null!;
    private UIText m_rankingText = null!;
    private UIText m_rankingValue = null!;
    private UIText m_rewardValue = null!;
    private UIText m_userNickName = null!;
    private RankInfo mInfo = new();

    /// <summary>What a row says of its player's score on a board.</summary>
    public static string ValueText(int sum, HomeRankingType board) => board == HomeRankingType.WinRateBoard
        ? LocalizationManager.GetLocalizationByKey("@userWinRate") + ": " + (sum / 100.0).ToString("F2", CultureInfo.InvariantCulture) + "%"
        : LocalizationManager.GetLocalizationByKey("@userWinnings") + ": " + NumberText.Grouped(sum);

    public void InitRankListItem(RankInfo info, HomeRankingType board)
    {
        mInfo = info;
        SetGrounds(PlainGround);
        RemotePicture.ShowAvatar(m_avatarBG, () => mInfo.avatar);
        m_rewardImage.Owner.SetActive(!string.IsNullOrEmpty(info.prizeItemPic));
        if (!string.IsNullOrEmpty(info.prizeItemPic))
        {
            RemotePicture.ShowPrize(m_rewardImage, () => mInfo.prizeItemPic, size => new Vector2(PrizeWidth, PrizeWidth * size.Y / size.X));
        }

        RemotePicture.ShowFrame(m_Frame, () => mInfo.avatarFrame);
        m_rewardValue.Text = info.prizeItemNum == 0 ? "--" : NumberText.Grouped(info.prizeItemNum);
        var hasMedal = info.rank is >= 1 and <= Medals;
        if (hasMedal)
        {
            ResourcesManagerUtility.LoadSpriteAssetSync(SpritePathDefine.HomePageRankingRank + info.rank, m_rankingImage);
            SetGrounds(info.rank);
        }

        m_rankingImage.Owner.SetActive(hasMedal);
        m_rankingText.Owner.SetActive(!hasMedal);
        m_rankingText.Text = info.rank.ToString(CultureInfo.InvariantCulture);
        m_userNickName.Text = info.username ?? "";
        m_rankingValue.Text = ValueText(info.sum, board);
    }

    protected override void OnWake()
    {
        m_BGImage = Rect.Require<UIImage>("BGImage");
        m_rankingImage = Rect.Require<UIImage>("BGImage/rankingImage");
        m_avatarBG = Rect.Require<UIImage>("BGImage/userAvatar/avatarBG");
        m_rankingValueBG = Rect.Require<UIImage>("BGImage/rankingValueBG");
        m_rewardImage = Rect.Require<UIImage>("BGImage/rewardImage");
        m_Frame = Rect.Require<UIImage>("BGImage/Frame");
        m_rankingText = Rect.Require<UIText>("BGImage/rankingText");
        m_rankingValue = Rect.Require<UIText>("BGImage/rankingValueBG/rankingValue");
        m_rewardValue = Rect.Require<UIText>("BGImage/rewardValue");
        m_userNickName = Rect.Require<UIText>("BGImage/userNickName");
    }

    private void SetGrounds(int number)
    {
        ResourcesManagerUtility.LoadSpriteAssetSync(SpritePathDefine.HomePageRankingLieBiao + number, m_BGImage);
        ResourcesManagerUtility.LoadSpriteAssetSync(SpritePathDefine.HomePageRankingShuJu + number, m_rankingValueBG);
    }
}
