using System.Collections;
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// Super Pick: the three plays, the price of a line and the jackpot of the play, the draw's countdown on top and the tables of
/// lines below. Play stays on until the draw's open time; the server refuses what comes after the close of sales.
/// </summary>
public sealed class UISuperPickMainPage : UIBaseChangePage
{
    private const float TopAreaHeight = 560;
    private const float MenuHeight = 78;
    private const float TipHeight = 90;
    private const float CostHeight = 90;
    private const float PlayHeight = 110;

    private static readonly (SuperPickMenu Menu, string Key, string TipKey)[] ChooseTips =
    [
        (SuperPickMenu.Straight, PlayerPrefsKeyDefine.SuperPickStarightChooseTip, "@pick_main_straight_tips"),
        (SuperPickMenu.WayBox3, PlayerPrefsKeyDefine.SuperPickWayBox3ChooseTip, "@pick_main_box_3_way_tips"),
        (SuperPickMenu.WayBox6, PlayerPrefsKeyDefine.SuperPickWayBox6ChooseTip, "@pick_main_box_6_way_tips"),
    ];

    [Child("PlayButton")] private UIButton m_btnPlayButton = null!;
    [Child("PageContent")] private UIScrollView m_PageContent = null!;
    [Child("TopContent")] private UIRect m_TopContent = null!;
    [Child("SlectStraight")] private SceneObject m_goSlectStraight = null!;
    [Child("SlectWayBox3Menu")] private SceneObject m_goSlectWayBox3Menu = null!;
    [Child("SlectWayBox6Menu")] private SceneObject m_goSlectWayBox6Menu = null!;
    [Child("FirstGuideContent")] private SceneObject m_goFirstGuideContent = null!;
    [Child("ChooseTipText")] private UIText m_txtChooseTipText = null!;
    [Child("CostTip")] private UIText m_txtCostTip = null!;
    [Child("JackpotText")] private UIText m_txtJackpotText = null!;
    [Child("SelectNumberContent")] private UIRect m_SelectNumberContent = null!;

    private UIRect? mTopCanvas;

    public UISuperPickMainTickWidget? mUISuperPickMainTickWidget { get; private set; }

    public UISuperPickSelectNumberWidget? mUISuperPickSelectNumberWidget { get; private set; }

    public LotyIssueResponse? mLotyIssueResponseData { get; private set; }

    public static bool mIsShowStraightChooseTip => PlayerPrefsManager.Getbool(PlayerPrefsKeyDefine.SuperPickStarightChooseTip, true);

    public static bool mIsShowWayBox3ChooseTip => PlayerPrefsManager.Getbool(PlayerPrefsKeyDefine.SuperPickWayBox3ChooseTip, true);

    public static bool mIsShowWayBox6ChooseTip => PlayerPrefsManager.Getbool(PlayerPrefsKeyDefine.SuperPickWayBox6ChooseTip, true);

    /// <summary>The least height of the number area: what the screen has left below the draw, the plays and the button.</summary>
    public float mMinRectBgHeight => (mTopCanvas?.Height ?? 0) - TopAreaHeight - MenuHeight
        - (m_goFirstGuideContent.ActiveSelf ? TipHeight : 0) - CostHeight - PlayHeight;

    protected override void OnInitialed()
    {
        base.OnInitialed();
        mTopCanvas = UIPageManager.mUIChangePage;
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("StraightMenu", () => OnSuperPickMenuClick(SuperPickMenu.Straight));
        OnClick("WayBox3Menu", () => OnSuperPickMenuClick(SuperPickMenu.WayBox3));
        OnClick("WayBox6Menu", () => OnSuperPickMenuClick(SuperPickMenu.WayBox6));
        OnClick("PlayButton", OnPlayButtonClick);
        OnClick("CloseGuideButton", OnChooseGuideButtonClick);
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetPickIssue, OnResponseGetPickIssue);
        Listen(UIEventUsage.UISuperPickSwitchSelectNumberTable, OnSwitchPickTable);
        Listen(UIEventUsage.UISuperPickOnDeadline, OnUISuperPickOnDeadline);
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        SuperPickDataMgr.UpdateSuperPickMenu(SuperPickMenu.None);
        UIPageHelpUtility.ShowUIHeadInforPopupDefault(() => true);
        ShowPlayButtonState(false);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        OnSuperPickMenuClick(SuperPickMenu.Straight);
        SuperPickModuleManager.S_Instance.RequestGetSuperPickIssue(0, true);
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        SuperPickDataMgr.S_Instance.ClearData();
        SuperPickDataMgr.S_Instance.ResetSuperPickSelectNumberAllRecords();
        mLotyIssueResponseData = null;
    }

    public void ShowPlayButtonState(bool isEnable)
    {
        m_btnPlayButton.Interactable = isEnable;
        ResourcesManagerUtility.LoadSpriteAssetSync(
            isEnable ? SpritePathDefine.ButtonJinseSpritePath : SpritePathDefine.ButtonHuiseSpritePath, m_btnPlayButton.Image);
    }

    public void OnSuperPickMenuClick(SuperPickMenu menu)
    {
        if (SuperPickDataMgr.UpdateSuperPickMenu(menu))
        {
            ShowSuperPickViewOfMenu();
            UpdateMenuStateView();
        }
    }

    public void ShowSuperPickViewOfMenu()
    {
        ShowOtherView();
        mUISuperPickMainTickWidget ??= UIPageManager.GetOrCreateWidgetInstance<UISuperPickMainTickWidget>(
            NameDefine.UISuperPickMainTickWidgetName, PathDefine.UISuperPickMainTickWidgetPath, this, m_TopContent);
        mUISuperPickSelectNumberWidget ??= UIPageManager.GetOrCreateWidgetInstance<UISuperPickSelectNumberWidget>(
            NameDefine.UISuperPickSelectNumberWidgetName, PathDefine.UISuperPickSelectNumberWidgetPath, this, m_SelectNumberContent);
        mUISuperPickMainTickWidget?.ShowPage();
        mUISuperPickSelectNumberWidget?.ShowPage();
        mUISuperPickSelectNumberWidget?.ShowSuperPickNumberView(this);

        foreach (var (menu, key, tipKey) in ChooseTips)
        {
            if (menu == SuperPickDataMgr.mCurSuperPickMenu)
            {
                var isShowTip = PlayerPrefsManager.Getbool(key, true);
                m_goFirstGuideContent.SetActive(isShowTip);
                if (isShowTip)
                {
                    m_txtChooseTipText.Text = LocalizationManager.GetLocalizationByKey(tipKey);
                }
            }
        }
    }

    /// <summary>The price of a line and the jackpot of the current play; nothing without a draw.</summary>
    public void ShowOtherView()
    {
        if (mLotyIssueResponseData is not { } issue)
        {
            m_txtCostTip.Text = m_txtJackpotText.Text = "";
            return;
        }

        m_txtCostTip.Text = LocalizationManager.Format("@pick_main_per_play", issue.linePrice.ToString(CultureInfo.InvariantCulture));
        m_txtJackpotText.Text = GetJackpotText(issue, SuperPickDataMgr.mCurSuperPickMenu);
    }

    /// <summary>Jackpots come one per play, in the plays' order; a play whose jackpot is missing shows the caption alone.</summary>
    public static string GetJackpotText(LotyIssueResponse issue, SuperPickMenu menu)
    {
        var caption = LocalizationManager.GetLocalizationByKey("@pick_main_jackpot");
        var index = (int)menu - 1;
        return issue.pickJackpots is { } jackpots && index >= 0 && index < jackpots.Length
            ? string.Format(CultureInfo.InvariantCulture, "{0}<size=28><color=#ffd200> {1:N0}</color></size>", caption, jackpots[index])
            : caption;
    }

    public void UpdateMenuStateView()
    {
        var menu = SuperPickDataMgr.mCurSuperPickMenu;
        m_goSlectStraight.SetActive(menu == SuperPickMenu.Straight);
        m_goSlectWayBox3Menu.SetActive(menu == SuperPickMenu.WayBox3);
        m_goSlectWayBox6Menu.SetActive(menu == SuperPickMenu.WayBox6);
    }

    public void OnPlayButtonClick()
    {
        if (mUISuperPickSelectNumberWidget?.CheckIfCompleteSelectNumber() == true)
        {
            UISuperPickDuplicateBetPopWindow.ShowPopWindow();
        }
    }

    public void OnChooseGuideButtonClick()
    {
        foreach (var (menu, key, _) in ChooseTips)
        {
            if (menu == SuperPickDataMgr.mCurSuperPickMenu)
            {
                PlayerPrefsManager.SetBool(key, false);
                m_goFirstGuideContent.SetActive(false);
            }
        }
    }

    /// <summary>A reply without a draw turns play off and leaves the rest as it was.</summary>
    private void OnResponseGetPickIssue(int messageId, LotyIssueResponse? response, int issue)
    {
        if (response is null)
        {
            ShowPlayButtonState(false);
            return;
        }

        mLotyIssueResponseData = response;
        ShowOtherView();
        ShowPlayButtonState(Clock.UtcNow.ToTimestamp_Second() - response.openTime <= 0);
    }

    private void OnUISuperPickOnDeadline(int messageId) => ShowPlayButtonState(false);

    private void OnSwitchPickTable(int messageId) => StartCoroutine(ScrollToBottom());

    private IEnumerator ScrollToBottom()
    {
        yield return null;
        m_PageContent.NormalizedPosition = Vector2.Zero;
    }
}
