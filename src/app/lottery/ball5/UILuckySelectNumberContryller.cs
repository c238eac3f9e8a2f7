using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>Announces that the panel of a play has been emptied, so that its number buttons drop their marks.</summary>
public delegate void OnLuckyUpdateBtnState(SuperBallType type);

/// <summary>
/// The selection panel of one play: the numbers picked by hand or by lucky dip, in the order picked; the draws, stake and
/// stop-when-won from the keypad; the cost; and the order, after the coins, the count and the refused numbers are checked.
/// </summary>
public sealed class UILuckySelectNumberContryller : Component
{
    private const float ChosenAreaWithToggle = 500;
    private const float ChosenAreaWithoutToggle = 470;
    private const float ChosenAreaIncomplete = 300;
    private const int GuideLinePrice = 10;

    public static event OnLuckyUpdateBtnState? onLuckyUpdateBtnState;

    public SuperBallType m_SuperBallType { get; set; } = SuperBallType.Lucky5;

    public int m_NumberCount { get; private set; }

    public List<int> m_InputNumber { get; } = [];

    public int m_DrawNumber { get; private set; } = 1;

    public int m_StakeNumber { get; private set; } = 1;

    public bool m_IsTickWinTop { get; private set; }

    public int money { get; private set; }

    public List<UIShowSelectNumber> m_ShowNumberText { get; set; } = [];

    public List<UINumberItem> m_NumberItenBtns { get; set; } = [];

    public UIKeyboard? m_KeyboardScript { get; set; }

    public UIButton? m_LuckyDipBtn { get; set; }

    public UIButton? m_EmptyBtn { get; set; }

    public UIButton? m_MultiDrawBtn { get; set; }

    public UIButton? m_StakeBtn { get; set; }

    public UIButton? m_PlayBtn { get; set; }

    public UIButton? m_TipsBtn { get; set; }

    public UIButton? m_TipsPopHideBtn { get; set; }

    public SceneObject? m_ClearBtnGo { get; set; }

    public SceneObject? m_LuckyMultiStakePanel { get; set; }

    public SceneObject? m_WinTopPanel { get; set; }

    public UIRect? m_LuckyYourNumberPanel { get; set; }

    public UIText? m_LuckyTodayNumber { get; set; }

    public UIText? m_DrawNumberText { get; set; }

    public UIText? m_StakeNumberText { get; set; }

    public UIToggle? m_WinTopTg { get; set; }

    private bool IsComplete => m_InputNumber.Count == m_NumberCount;

    public SuperBallType GetBallType() => m_SuperBallType;

    public void OnLuckyNumberClick(int number)
    {
        if (m_InputNumber.Count < m_NumberCount)
        {
            m_InputNumber.Add(number);
            LuckyShowNumber();
        }
    }

    public void OnLuckyDeleteNumberClick(int num)
    {
        if (m_InputNumber.Count > 0)
        {
            m_InputNumber.Remove(num);
        }

        LuckyShowNumber();
    }

    public void OnLuckyDeleteAllClick()
    {
        m_InputNumber.Clear();
        LuckyShowNumber();
        onLuckyUpdateBtnState?.Invoke(m_SuperBallType);
    }

    /// <summary>Picks a whole line at random; the numbers enter in the order drawn, which is their order in the line.</summary>
    public void LuckyRandowSelectClick()
    {
        OnLuckyDeleteAllClick();
        foreach (var index in Randow_Ex.GetRandoms(m_NumberCount, 0, 11))
        {
            if (index < m_NumberItenBtns.Count)
            {
                m_NumberItenBtns[index].OnNumberClick();
            }
        }
    }

    public void OnShowKeyboardClick(KeyBoardType type)
    {
        m_KeyboardScript?.SetInfo(m_DrawNumber, m_StakeNumber, m_IsTickWinTop, m_SuperBallType);
        m_KeyboardScript?.ShowHideKeyboardPanel(true, type);
    }

    /// <summary>Takes the keypad's values, when they are for this panel's play.</summary>
    public void UpdateDrawStakeInfo(int draw, int stake, bool isShowWinTop, SuperBallType type)
    {
        if (type != m_SuperBallType)
        {
            return;
        }

        (m_DrawNumber, m_StakeNumber) = (draw, stake);
        ShowCost();
        IsShowHideToogle(draw > 1);
        SetWinTop(isShowWinTop);
        ShowDrawsAndStake();
    }

    public void IsShowHideToogle(bool IsShow)
    {
        m_LuckyYourNumberPanel?.Height = IsShow ? ChosenAreaWithToggle : ChosenAreaWithoutToggle;
        m_WinTopPanel?.SetActive(IsShow);
    }

    public void OnTipsButtonClick(bool isShow) => m_TipsPopHideBtn?.Owner.SetActive(isShow);

    public void ToggleValueChanged(bool isTick) => m_IsTickWinTop = isTick;

    public void OnPlayClick()
    {
        // Before the first draw has arrived there is nothing to price or to play for; the guide's order is only a demo.
        if (UISuper5BallModule_Guide.CheckIfNeedShowGuide() || Super5BallDataMgr.IssueInfo is not { } issue)
        {
            return;
        }

        if (OauthDataMgr.UserConin < money)
        {
            UIImageGeneratePopupPage.Show()?.SetMessage(
                PromptType.PROMPT_HAVE_TITLE, false, "", LocalizationManager.GetLocalizationByKey("@InsufficientFunds"), "", 0,
                LocalizationManager.GetLocalizationByKey("@recharge"), "", PromptButtonStateEnum.OnlySureButton,
                APPFunctionJumpManager.S_Instance.EntryCoinStorepage, null);
            return;
        }

        if (!IsComplete)
        {
            UIPageHelpUtility.PushSpecialPromptPage(true, "", "@pick_empty_choose_nums_tips", "@confirm", PromptButtonStateEnum.OnlySureButton);
            return;
        }

        if (RefusedCode(issue.codeBlack, m_InputNumber) is { } refused)
        {
            var tips = LocalizationManager.GetLocalizationByKey("@ball_5_code_black_tips");
            UIPageHelpUtility.PushSpecialPromptPage(
                true, "", $"<size=30>{tips}<color=#ffd200> {refused}</color></size>", "@confirm", PromptButtonStateEnum.OnlySureButton);
            return;
        }

        Super5BallModuleManager.RequestPlaceOrder(
            issue.issue, Super5BallCodes.BetCodes(m_InputNumber, m_SuperBallType), m_StakeNumber, money, 1, m_DrawNumber,
            m_IsTickWinTop ? 2 : 1, 1, ClearInfo);
    }

    /// <summary>
    /// The first refused entry that the line breaks, as it is named to the player: a pair "a,b" when the line holds both, a single
    /// number when it holds it. Empty entries, and an issue without the list, refuse nothing.
    /// </summary>
    public static string? RefusedCode(IEnumerable<string?>? codeBlack, IReadOnlyCollection<int> line)
    {
        foreach (var entry in codeBlack ?? [])
        {
            if (string.IsNullOrEmpty(entry))
            {
                continue;
            }

            var parts = entry.Split(',');
            var numbers = parts.Select(part => int.TryParse(part, out var number) ? number : (int?)null).ToArray();
            if (parts.Length == 2)
            {
                if (numbers.All(number => number is { } n && line.Contains(n)))
                {
                    return entry;
                }
            }
            else if (numbers[0] is { } single && line.Contains(single))
            {
                return parts[0];
            }
        }

        return null;
    }

    /// <summary>Empties the panel and brings draws, stake and stop-when-won back to one draw, stake 1, unticked.</summary>
    public void ClearInfo()
    {
        OnLuckyDeleteAllClick();
        SetWinTop(false);
        m_WinTopPanel?.SetActive(false);
        (m_DrawNumber, m_StakeNumber) = (1, 1);
        ShowDrawsAndStake();
    }

    protected override void OnWake()
    {
        m_WinTopTg?.Changed += ToggleValueChanged;
        m_LuckyDipBtn?.Clicked += LuckyRandowSelectClick;
        m_EmptyBtn?.Clicked += OnLuckyDeleteAllClick;
        m_MultiDrawBtn?.Clicked += () => OnShowKeyboardClick(KeyBoardType.MultiDraw);
        m_StakeBtn?.Clicked += () => OnShowKeyboardClick(KeyBoardType.Stake);
        m_PlayBtn?.Clicked += OnPlayClick;
        m_TipsBtn?.Clicked += () => OnTipsButtonClick(true);
        m_TipsPopHideBtn?.Clicked += () => OnTipsButtonClick(false);
        m_ClearBtnGo?.SetActive(false);
        m_NumberCount = (int)m_SuperBallType;
        OnTipsButtonClick(false);
        UIKeyboard.onUpdateDrawStakeInfo += UpdateDrawStakeInfo;
        ShowDrawsAndStake();
        LuckyShowNumber();
    }

    protected override void OnDestroy() => UIKeyboard.onUpdateDrawStakeInfo -= UpdateDrawStakeInfo;

    /// <summary>The flag and the toggle always agree, so that ticking it again is never lost.</summary>
    private void SetWinTop(bool isTick)
    {
        m_IsTickWinTop = isTick;
        m_WinTopTg?.SetWithoutNotice(isTick);
    }

    private void LuckyShowNumber()
    {
        m_ClearBtnGo?.SetActive(m_InputNumber.Count > 0);
        if (IsComplete)
        {
            IsShowHideToogle(m_IsTickWinTop);
            ShowCost();
            m_LuckyMultiStakePanel?.SetActive(true);
        }
        else
        {
            m_LuckyYourNumberPanel?.Height = ChosenAreaIncomplete;
            m_LuckyMultiStakePanel?.SetActive(false);
        }

        for (var i = 0; i < m_NumberCount && i < m_ShowNumberText.Count; i++)
        {
            var isChosen = i < m_InputNumber.Count;
            m_ShowNumberText[i].ShowHideSelImg(isChosen ? Super5BallCodes.Decimal(m_InputNumber[i]) : "", isChosen);
        }
    }

    /// <summary>The cost of the line; while the guide is due, a demo line price of 10 that nothing is spent on.</summary>
    private void ShowCost()
    {
        var linePrice = UISuper5BallModule_Guide.CheckIfNeedShowGuide() ? GuideLinePrice : Super5BallDataMgr.IssueInfo?.linePrice;
        if (linePrice is not { } price)
        {
            m_LuckyTodayNumber?.Text = "";
            return;
        }

        money = price * m_DrawNumber * m_StakeNumber;
        m_LuckyTodayNumber?.Text = NumberText.Grouped(money);
    }

    private void ShowDrawsAndStake()
    {
        m_DrawNumberText?.Text = Super5BallCodes.Decimal(m_DrawNumber);
        m_StakeNumberText?.Text = $"{Super5BallCodes.Decimal(m_StakeNumber)} X";
    }
}
