using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The weekly leaderboards: total winnings and win rate, this week or last, with the user's own place kept in view.</summary>
public sealed class UIRankingPage : UIBaseChangePage
{
    private const float NicknameWidth = 200;
    private const float RulesScale = 1.171875f;

    [Child] private RecyclingList m_BonusPooledVerticalScrollView = null!;
    [Child] private RecyclingList m_ProfitPooledVerticalScrollView = null!;
    [Child] private UIButton m_onTotalWinnings = null!;
    [Child] private UIButton m_onWinRate = null!;
    [Child] private UIText m_userNickname = null!;
    [Child] private UIRect m_RulesContainer = null!;
    [Child] private UIText m_RulesText = null!;
    [Child] private UIText m_rankingValue = null!;
    [Child] private UIText m_selfRanking = null!;
    [Child] private UIText m_rewardValue = null!;
    [Child] private UIImage m_rewardImage = null!;
    [Child] private UIImage m_avatarBG = null!;
    [Child] private UIImage m_Frame = null!;
    [Child] private UIText m_previousText = null!;
    [Child] private SceneObject m_TimeContent = null!;
    [Child] private UIText m_countDown = null!;

    private UIImage m_onTotalWinningsImg = null!;
    private UIImage m_onWinRateImg = null!;
    private SceneObject? _mUIRankItem;
    private string? mAvatar;
    private string? mAvatarFrame;
    private string? mPrizePicture;
    private float mPrizeWidth;

    private SceneObject? mUIRankItem => _mUIRankItem ??= ResourcesManagerUtility.LoadTemplate(PathDefine.UIRankItemPath, ConnectGameObjectInstance.Rect);

    /// <summary>The time left until a board is settled, as the count-down shows it; none once that time has passed.</summary>
    public static string? CountDownText(long settledAt, long now)
    {
        if (settledAt <= now)
        {
            return null;
        }

        var left = DateTime_Ex.GetDistanceTime(now, settledAt);
        return LocalizationManager.Format("@rankEndsIn", left[0], left[1], left[2]);
    }

    public void GetRankData(int type, int prev)
    {
        Debug.Log("type:" + type + ",prev:" + prev);
        RankModuleManager.RequestRank(type, prev);
    }

    public void OnTotalWinningButtonClick()
    {
        GetRankData((int)HomeRankingType.WinningBoard, PrevNow);
        ShowBoard(HomeRankingType.WinningBoard);
    }

    public void OnWinRateButtonClick()
    {
        GetRankData((int)HomeRankingType.WinRateBoard, PrevNow);
        ShowBoard(HomeRankingType.WinRateBoard);
    }

    /// <summary>The label names the week that the next tap switches to.</summary>
    public void OnPreviousButtonClick()
    {
        var toLastWeek = RankDataMgr.RankPrevType != RankPrev.LastWeek;
        RankDataMgr.SetRankPrevType(toLastWeek ? RankPrev.LastWeek : RankPrev.ThisWeek);
        m_previousText.Text = LocalizationManager.GetLocalizationByKey(toLastWeek ? "@thisWeekBtn" : "@lastWeekBtn");
        var board = RankDataMgr.HomeRankingType == HomeRankingType.WinningBoard ? HomeRankingType.WinningBoard : HomeRankingType.WinRateBoard;
        GetRankData((int)board, PrevNow);
    }

    public void OnHelpButtonClick()
    {
        m_RulesContainer.Owner.SetActive(true);
        m_RulesContainer.Children.FirstOrDefault()?.TweenScale(RulesScale, 0.3f);
        m_RulesText.Text = RankDataMgr.HomeRankingType switch
        {
            HomeRankingType.WinRateBoard => LocalizationManager.GetLocalizationByKey("@rankPnlRuleTxt"),
            HomeRankingType.WinningBoard => LocalizationManager.GetLocalizationByKey("@rankWinningRuleTxt"),
            _ => m_RulesText.Text,
        };
    }

    public void OnCloseRulesButtonClick()
    {
        if (m_RulesContainer.Children.FirstOrDefault() is { } panel)
        {
            panel.TweenScale(0, 0.3f).OnComplete(() => m_RulesContainer.Owner.SetActive(false));
        }
        else
        {
            m_RulesContainer.Owner.SetActive(false);
        }
    }

    public void OnResponseGetRankBonusData(int messageID, RankResponseModel board)
    {
        m_BonusPooledVerticalScrollView.ReloadData(0);
        ShowCountDown(board.settledAt);
        SetUserRankInfo(board);
    }

    public void OnResponseGetRankProfitData(int messageID, RankResponseModel board)
    {
        ShowCountDown(board.settledAt);
        m_ProfitPooledVerticalScrollView.ReloadData(0);
        SetUserRankInfo(board);
    }

    public void SetUserRankInfo(RankResponseModel board)
    {
        if (board.my is not { } my)
        {
            m_selfRanking.Text = "--";
            m_rewardValue.Text = "--";
            m_rewardImage.Owner.SetActive(false);
            return;
        }

        m_selfRanking.Text = my.rank.ToString(CultureInfo.InvariantCulture);
        m_rewardValue.Text = NumberText.Grouped(my.prizeItemNum);
        mPrizePicture = my.prizeItemPic;
        m_rewardImage.Owner.SetActive(!string.IsNullOrEmpty(my.prizeItemPic));
        if (!string.IsNullOrEmpty(my.prizeItemPic))
        {
            // The server's pictures are drawn for sharp screens, larger than the place that the own row has for them.
            RemotePicture.ShowPrize(m_rewardImage, () => mPrizePicture, mPrizeWidth);
        }

        ShowPortrait(my.avatar, my.avatarFrame);
    }

    protected override void OnInitialed()
    {
        base.OnInitialed();
        m_BonusPooledVerticalScrollView.Feed<UIRankingContentItem>(
            mUIRankItem, () => RankDataMgr.RankBonusInfo.Count,
            (row, index) => row.InitRankListItem(RankDataMgr.RankBonusInfo[index], HomeRankingType.WinningBoard));
        m_ProfitPooledVerticalScrollView.Feed<UIRankingContentItem>(
            mUIRankItem, () => RankDataMgr.RankProfitInfo.Count,
            (row, index) => row.InitRankListItem(RankDataMgr.RankProfitInfo[index], HomeRankingType.WinRateBoard));
    }

    protected override void GetUIComponentReference()
    {
        m_onTotalWinningsImg = m_onTotalWinnings.Owner.Get<UIImage>()!;
        m_onWinRateImg = m_onWinRate.Owner.Get<UIImage>()!;
        mPrizeWidth = m_rewardImage.Rect.Width;
        ShowLists(HomeRankingType.WinningBoard);
    }

    protected override void RegisterButtonEvent()
    {
        m_onTotalWinnings.Clicked += OnTotalWinningButtonClick;
        m_onWinRate.Clicked += OnWinRateButtonClick;
        OnClick("onPrevious", OnPreviousButtonClick);
        OnClick("onHelp", OnHelpButtonClick);
        OnClick("onCloseRules", OnCloseRulesButtonClick);
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetRankBonusData, OnResponseGetRankBonusData);
        Listen(UIEventUsage.ResponseGetRankProfitData, OnResponseGetRankProfitData);
    }

    /// <summary>The head bar brings the way back, also when the page opens from one that hid the bar.</summary>
    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        UIPageHelpUtility.ShowUIHeadInforPopupDefault();
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        InitView();
    }

    private static int PrevNow => RankDataMgr.RankPrevType == RankPrev.LastWeek ? 1 : 0;

    private void InitView()
    {
        ShowLists(HomeRankingType.WinningBoard);
        GetRankData((int)HomeRankingType.WinningBoard, 0);
        ShowTabs(HomeRankingType.WinningBoard);
        m_userNickname.Text = UIHelper.ControlTextLength(m_userNickname, OauthDataMgr.NickName, NicknameWidth, "...");
        m_rankingValue.Text = LocalizationManager.GetLocalizationByKey("@Coin") + ":" + NumberText.Grouped(OauthDataMgr.UserConin);
        m_previousText.Text = LocalizationManager.GetLocalizationByKey("@lastWeekBtn");
        RankDataMgr.SetRankPrevType(RankPrev.ThisWeek);
        RankDataMgr.SetHomeRankingType(HomeRankingType.WinningBoard);
        ShowPortrait(OauthDataMgr.UserAvatar, OauthDataMgr.UserOauthInfor?.avatarFrame);
    }

    private void ShowBoard(HomeRankingType board)
    {
        ShowLists(board);
        RankDataMgr.SetHomeRankingType(board);
        ShowTabs(board);
    }

    private void ShowLists(HomeRankingType board)
    {
        m_BonusPooledVerticalScrollView.Owner.SetActive(board == HomeRankingType.WinningBoard);
        m_ProfitPooledVerticalScrollView.Owner.SetActive(board == HomeRankingType.WinRateBoard);
    }

    private void ShowTabs(HomeRankingType board)
    {
        var isWinnings = board == HomeRankingType.WinningBoard;
        ResourcesManagerUtility.LoadSpriteAssetSync(
            isWinnings ? SpritePathDefine.HomePageRankingChooseBtn : SpritePathDefine.HomePageRankingNotChooseBtn, m_onTotalWinningsImg);
        ResourcesManagerUtility.LoadSpriteAssetSync(
            isWinnings ? SpritePathDefine.HomePageRankingNotChooseBtn : SpritePathDefine.HomePageRankingChooseBtn, m_onWinRateImg);
    }

    /// <summary>A board already settled shows no count-down.</summary>
    private void ShowCountDown(int settledAt)
    {
        var text = settledAt == 0 ? null : CountDownText(settledAt, Clock.UtcNow.ToTimestamp_Second());
        m_TimeContent.SetActive(text is not null);
        m_countDown.Text = text ?? "";
    }

    private void ShowPortrait(string? avatar, string? frame)
    {
        (mAvatar, mAvatarFrame) = (avatar, frame);
        RemotePicture.ShowAvatar(m_avatarBG, () => mAvatar);
        RemotePicture.ShowFrame(m_Frame, () => mAvatarFrame);
    }
}
