/*
 * Draws one selection as a button and keeps its highlight in step with the pick held by
 * MatchTradeDataMgr. The market block calls ShowTradeBettingItemView, which compares the new data
 * with the stored data, picks the label method for the market kind and repaints the background. A
 * tap records the pick and sends a message that makes the enabled buttons check whether they are
 * the pick. The label builders for lines and scores read their numbers out of enum member names,
 * so renaming those members changes what is shown.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// One selection of a market: a label made from its id and its back odds. A tap records it as the pick; while it is the pick, a
/// change of its odds tells the bet slip.
/// </summary>
public sealed class UITradeBettingItem : Component
{
    /// <summary>
    /// The label's own font size, taken on wake, to be restored after ShowCorrectScoreView has
    /// shrunk the text.
    /// </summary>
    private float mTemplateFontSize;

    public GameRuleType mGameRuleType { get; private set; }

    public MatchMarketModel? mGameMarket { get; private set; }

    public MarketSelection? mGameSelection { get; private set; }

    public double mPreviousShowOdds { get; private set; }

    public bool IsSelected { get; set; }

    /// <summary>
    /// 1 when the last refresh raised the odds, -1 when it lowered them, 0 when they stayed or the
    /// button was freshly shown.
    /// </summary>
    public int mIsOddChange { get; private set; }

    /// <summary>
    /// A button without a selection counts as suspended, since a null state is not the default one.
    /// </summary>
    public bool IsSuspend => mGameSelection?.state is not MarcketSelectionState.SelectionState_Default;

    public string TradeBettingItemLeftStr => m_LeftText.Text;

    public string TradeBettingItemRightStr => m_RightText.Text;

    /// <summary>
    /// Looked up at first use and then kept, like the two texts below.
    /// </summary>
    private UIImage m_Image => field ??= Owner.Require<UIImage>();

    private UIText m_LeftText => field ??= Rect.Require<UIText>("LeftText");

    private UIText m_RightText => field ??= Rect.Require<UIText>("RightText");

    /// <summary>Shows the selection; a refresh redraws it only when its id, state or odds changed.</summary>
    public void ShowTradeBettingItemView(GameRuleType ruleType, MatchMarketModel? market, MarketSelection selection, bool isReflush)
    {
        // Compared before the fields are overwritten further down, as it needs the old values.
        var changed = !isReflush || mGameRuleType != ruleType || mGameSelection?.selectionId != selection.selectionId
            || mGameSelection?.state != selection.state;
        // Going from 1.85 to 1.95 gives 1, and from 1.85 to 1.80 gives -1.
        mIsOddChange = !isReflush ? 0 : mPreviousShowOdds < selection.backOdds ? 1 : mPreviousShowOdds != selection.backOdds ? -1 : 0;
        // A fresh show may put another selection on a reused button, so the highlight is dropped;
        // a refresh keeps it.
        if (!isReflush)
        {
            IsSelected = false;
        }

        (mGameRuleType, mGameMarket, mGameSelection, mPreviousShowOdds) = (ruleType, market, selection, selection.backOdds);
        // Nothing visible changed, so the redraw is skipped. The market and selection objects have
        // been replaced all the same, so a later tap records the newest ones.
        if (isReflush && mIsOddChange == 0 && !changed)
        {
            return;
        }

        m_RightText.Text = NumberText.Plain(selection.backOdds);
        ShowLabel(ruleType, selection);
        UpdateTradeBettingState();
        // Sent after the labels are set, because the message carries their new texts. Only the
        // button that MatchTradeDataMgr confirms as the pick reports the change of its odds.
        if (isReflush && mIsOddChange != 0 && MatchTradeDataMgr.CheckIfSelectTargetItem(ruleType, selection))
        {
            EventTrigger.TriggerMessage((int)UIEventUsage.ResponseTradeBettinOddsChange, selection, market, mIsOddChange > 0,
                new List<string> { TradeBettingItemLeftStr, TradeBettingItemRightStr, UITradeClssifyItem.GetTradeClissifyTtitleView(ruleType) });
        }
    }

    /// <summary>
    /// Suspension wins over selection, so a picked button that gets suspended shows the disabled
    /// sprite.
    /// </summary>
    public void UpdateTradeBettingState() => ResourcesManagerUtility.LoadSpriteAssetSync(
        IsSuspend ? SpritePathDefine.Saizhong_bukeyongPath
        : IsSelected ? SpritePathDefine.Saizhong_xuanzhongPath
        : SpritePathDefine.Saizhong_xuanxiang_buttonPath, m_Image);

    public void OnBettingItemClick()
    {
        // A tap on a suspended button only clears its own highlight; the recorded pick is not
        // touched and no message goes out.
        if (IsSuspend)
        {
            IsSelected = false;
            UpdateTradeBettingState();
            return;
        }

        IsSelected = !IsSelected;
        // Must come before the message: OnPickChanged asks MatchTradeDataMgr for the pick, and
        // with the old one there the wrong button would light up. This button is repainted by the
        // same message.
        MatchTradeDataMgr.RecordSelectBettingInfor(IsSelected ? mGameMarket : null, IsSelected ? mGameSelection : null);
        EventTrigger.TriggerMessage((int)UIEventUsage.NotifySelectBettingContentChange, this);
    }

    public void ShowMathOddsView(MarketSelection selection) => m_LeftText.Text = selection.selectionId switch
    {
        1 => LocalizationManager.GetLocalizationByKey("@homeToWin"),
        0 => LocalizationManager.GetLocalizationByKey("@drawOption"),
        -1 => LocalizationManager.GetLocalizationByKey("@awayToWin"),
        _ => Unknown(selection),
    };

    public void ShowNextTeamToScoreView(MarketSelection selection) => m_LeftText.Text = selection.selectionId switch
    {
        1 => LocalizationManager.GetLocalizationByKey("@homeGoalTxt"),
        0 => LocalizationManager.GetLocalizationByKey("@noGoalTxt"),
        -1 => LocalizationManager.GetLocalizationByKey("@awayGoalTxt"),
        _ => Unknown(selection),
    };

    /// <summary>
    /// Any id other than 1 is shown as the away side.
    /// </summary>
    public void ShowDrawNoBetView(MarketSelection selection) =>
        m_LeftText.Text = LocalizationManager.GetLocalizationByKey(selection.selectionId == 1 ? "@homeGoalTxt" : "@awayGoalTxt");

    /// <summary>
    /// An unexpected id leaves the label empty without an error in the log.
    /// </summary>
    public void ShowOddEvenView(MarketSelection selection) => m_LeftText.Text = selection.selectionId switch
    {
        1 => LocalizationManager.GetLocalizationByKey("@oddOption"),
        -1 => LocalizationManager.GetLocalizationByKey("@evenOption"),
        _ => "",
    };

    /// <summary>
    /// The id is the number of goals plus one: 1 shows "0" and 6 shows "5", while -1 stands for
    /// "6+".
    /// </summary>
    public void ShowExactGoalsView(MarketSelection selection) =>
        m_LeftText.Text = selection.selectionId == -1 ? "6+" : (selection.selectionId - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void ShowOverUnderView(MarketSelection selection) => m_LeftText.Text = OverUnderLabel(selection.selectionId);

    public void ShowAsianHandicapView(MarketSelection selection) => m_LeftText.Text = AsianHandicapLabel(selection.selectionId);

    public void ShowCorrectScoreView(MarketSelection selection)
    {
        // Ids 2 to 4 are the "other" results of home, draw and away; their wording gets a fixed
        // size of 18.
        if (selection.selectionId is >= 2 and <= 4)
        {
            m_LeftText.FontSize = 18;
            m_LeftText.Text = LocalizationManager.GetLocalizationByKey(selection.selectionId switch { 2 => "@homeOtherTxt", 3 => "@drawOtherTxt", _ => "@awayOtherTxt" });
            return;
        }

        // The button may have shown an "other" result before, so the size has to be put back.
        m_LeftText.FontSize = mTemplateFontSize;
        if (CorrectScoreLabel(selection.selectionId) is { } label)
        {
            m_LeftText.Text = label;
        }
    }

    /// <summary>"Over  2.5": the word, two spaces and the line that the member's name carries.</summary>
    public static string OverUnderLabel(int selectionId)
    {
        // An id without a member falls back to its digits, which are too few to reach past the
        // prefix, so the line stays empty.
        var name = Enum.GetName((FootballOverUnderSelection)selectionId) ?? selectionId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The last digit of the id tells the side: 1 is over, anything else under.
        var over = selectionId % 10 == 1;
        // Length of the text before the line in the member's name, one character longer for under.
        // The rest has its underscore turned into a dot, so "2_5" becomes "2.5".
        var skip = over ? 15 : 16;
        var line = name.Length > skip ? name[skip..].Replace('_', '.') : "";
        return string.Format("{0}  {1}", LocalizationManager.GetLocalizationByKey(over ? "@overTxt" : "@underTxt"), line);
    }

    /// <summary>"Home -0.5": the side, and the line with the sign that the side carries.</summary>
    public static string AsianHandicapLabel(int selectionId)
    {
        var name = Enum.GetName((FootballAsianHandicapSelection)selectionId) ?? selectionId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var side = LocalizationManager.GetLocalizationByKey(selectionId % 10 == 1 ? "@homeGoalTxt" : "@awayGoalTxt");
        // The line is the three characters that start eight from the end of the name, so "0_5"
        // followed by five more characters gives "0.5".
        var line = name.Length >= 8 ? name.Substring(name.Length - 8, 3).Replace('_', '.') : "";
        var digits = selectionId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The line is negative when the second digit of the id equals the last: 111 gives a minus
        // and 121 a plus. A one-digit id has no second digit and gets a plus.
        var minus = digits.Length > 1 && digits[1] - '0' == selectionId % 10;
        return string.Format(minus ? "{0} -{1}" : "{0} +{1}", side, line);
    }

    /// <summary>"Home 2:1", "Draw 1:1", "Away 2:0" (the winner's goals first); none when the name carries no score.</summary>
    public static string? CorrectScoreLabel(int selectionId)
    {
        // An id without a member is read by its digits, so 203 would give 2:3.
        var name = Enum.GetName((FootballRuleCorrectScoreSelection)selectionId) ?? selectionId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (ReadScore(name) is not var (home, away))
        {
            return null;
        }

        // For an away win the goals are swapped: home 0 and away 2 become "Away 2:0".
        var (key, first, second) = home > away ? ("@homeToWin", home, away) : home == away ? ("@drawOption", home, away) : ("@awayToWin", away, home);
        return string.Format("{0} {1}:{2}", LocalizationManager.GetLocalizationByKey(key), first, second);
    }

    /// <summary>Home goals from the third character from the end, away goals from the last; none when either is not a digit.</summary>
    public static (int Home, int Away)? ReadScore(string name) =>
        name.Length >= 3 && char.IsAsciiDigit(name[^3]) && char.IsAsciiDigit(name[^1]) ? (name[^3] - '0', name[^1] - '0') : null;

    protected override void OnWake()
    {
        // Has to happen before the first correct score is shown, which would otherwise set the
        // font size to 0.
        mTemplateFontSize = m_LeftText.FontSize;
        Owner.Require<UIButton>().Clicked += OnBettingItemClick;
    }

    protected override void OnEnable()
    {
        EventTrigger.RegisterMessageHandler<MatchBetResponse?>((int)UIEventUsage.ResponseMatchTradeBettingSuccessOrFail, OnBetAnswered);
        EventTrigger.RegisterMessageHandler<UITradeBettingItem>((int)UIEventUsage.NotifySelectBettingContentChange, OnPickChanged);
        EventTrigger.RegisterMessageHandler((int)UIEventUsage.ResponseCloseTradeOperateWidget, OnSlipClosed);
    }

    protected override void OnDisable()
    {
        // Each removal repeats the type argument and the method of its registration in OnEnable;
        // keep the two lists in step when adding a message.
        EventTrigger.UnRegisterMessageHandler<MatchBetResponse?>((int)UIEventUsage.ResponseMatchTradeBettingSuccessOrFail, OnBetAnswered);
        EventTrigger.UnRegisterMessageHandler<UITradeBettingItem>((int)UIEventUsage.NotifySelectBettingContentChange, OnPickChanged);
        EventTrigger.UnRegisterMessageHandler((int)UIEventUsage.ResponseCloseTradeOperateWidget, OnSlipClosed);
    }

    private void ShowLabel(GameRuleType ruleType, MarketSelection selection)
    {
        switch (ruleType)
        {
            case GameRuleType.RuleType_MatchOdds: ShowMathOddsView(selection); break;
            case GameRuleType.RuleType_OverUnder: ShowOverUnderView(selection); break;
            case GameRuleType.RuleType_NextTeamToScore: ShowNextTeamToScoreView(selection); break;
            case GameRuleType.RuleType_AsianHandicap: ShowAsianHandicapView(selection); break;
            case GameRuleType.RuleType_DrawNoBet: ShowDrawNoBetView(selection); break;
            case GameRuleType.RuleType_ExactGoals: ShowExactGoalsView(selection); break;
            case GameRuleType.RuleType_OddEven: ShowOddEvenView(selection); break;
            case GameRuleType.RuleType_CorrectScore: ShowCorrectScoreView(selection); break;
            default: Debug.LogError("没有处理的类型{0}", ruleType); break;
        }
    }

    /// <summary>
    /// Gives the switch expressions a value for an unexpected id while logging it.
    /// </summary>
    private static string Unknown(MarketSelection selection)
    {
        Debug.LogError("没有处理的数据类型{0}", selection.selectionId);
        return "";
    }

    private void OnPickChanged(int _, UITradeBettingItem tapped)
    {
        // The tapped button is not looked at. Asking for the recorded pick also turns off the
        // button that was the pick before.
        IsSelected = MatchTradeDataMgr.CheckIfSelectTargetItem(mGameRuleType, mGameSelection);
        UpdateTradeBettingState();
    }

    private void OnSlipClosed(int _)
    {
        // Only the highlight goes; the recorded pick is left alone here.
        IsSelected = false;
        UpdateTradeBettingState();
    }

    private void OnBetAnswered(int _, MatchBetResponse? reply)
    {
        // A null reply drops the highlight, while after a placed bet it stays until the slip
        // closes.
        if (reply is null)
        {
            IsSelected = false;
        }

        UpdateTradeBettingState();
    }
}
