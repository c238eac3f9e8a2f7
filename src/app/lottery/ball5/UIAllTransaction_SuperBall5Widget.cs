/*
 * Shows the player's Super 5 Ball records as rows of one list, where single orders and multi-draw
 * plans are two record types kept as plain objects. The chosen filter decides which of two
 * requests is sent, and the matching reply handler passes the page to the inherited TakePage.
 * CellSize and CellView then choose height and row class by the record's runtime type, so a new
 * record type needs a case in both. Each row fills itself in InitShowView, finding its texts and
 * panels by path, and both row classes light the numbers through the shared ShowNumbers.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The player's Super 5 Ball orders: all, unsettled, settled, and the multi-draw plans with the way to their draws.</summary>
public sealed class UIAllTransaction_SuperBall5Widget : LotteryRecordsWidget<object>
{
    /// <summary>
    /// Extra height for an order that has a draw result. CellSize adds it when openCode is filled,
    /// the same condition on which ShowLine turns on the winning-number panel.
    /// </summary>
    public const float DrawHeight = 53;

    private SceneObject? mUIAllSuper5BallItem;
    private SceneObject? mUIAutoSuper5BallItem;

    /// <summary>
    /// The mark names do not follow the filter names: "SelectImg" belongs to the settled orders and
    /// "UnSelectedImg" to the unsettled ones.
    /// </summary>
    protected override IReadOnlyList<(TradeTransactionTypeEnum Filter, string Button, string Mark)> Filters { get; } =
    [
        (TradeTransactionTypeEnum.All, "onAll", "AllImg"),
        (TradeTransactionTypeEnum.UnSettlemented, "onUnsettled", "UnSelectedImg"),
        (TradeTransactionTypeEnum.Settlemented, "onSettled", "SelectImg"),
        (TradeTransactionTypeEnum.AutoSubscription, "onAuto", "UnAutoImg"),
    ];

    /// <summary>
    /// Loaded at the first read and kept for later ones; a load that gave null is tried again at
    /// the next read.
    /// </summary>
    private SceneObject? ProjectTemplate => mUIAllSuper5BallItem ??= ResourcesManagerUtility.LoadTemplate(PathDefine.UIAllSuper5BallItemPath, m_Scroller);

    private SceneObject? AutoTemplate => mUIAutoSuper5BallItem ??= ResourcesManagerUtility.LoadTemplate(PathDefine.UIAllSuper5BallAddItemPath, m_Scroller);

    public void OnAlllementClick() => ShowScoreGameTransaction(TradeTransactionTypeEnum.All);

    public void OnUnSettlementClick() => ShowScoreGameTransaction(TradeTransactionTypeEnum.UnSettlemented);

    public void OnSettlementClick() => ShowScoreGameTransaction(TradeTransactionTypeEnum.Settlemented);

    public void OnAutolementClick() => ShowScoreGameTransaction(TradeTransactionTypeEnum.AutoSubscription);

    public void DoRequestAllment() => RequestFirstPage(TradeTransactionTypeEnum.All);

    public void DoRequestUnSettlement() => RequestFirstPage(TradeTransactionTypeEnum.UnSettlemented);

    public void DoRequestSettlement() => RequestFirstPage(TradeTransactionTypeEnum.Settlemented);

    public void DoRequestAutoment() => RequestFirstPage(TradeTransactionTypeEnum.AutoSubscription);

    /// <summary>
    /// Plans come from a different request than orders. The filter goes out with either request,
    /// and the reply handlers use the one they receive to tell whether the page is theirs.
    /// </summary>
    protected override void RequestPage(TradeTransactionTypeEnum filter, int page)
    {
        if (filter == TradeTransactionTypeEnum.AutoSubscription)
        {
            Super5BallModuleManager.RequestGetMultiRecord(PageRows, page, filter, isShowMask: true);
            return;
        }

        Super5BallModuleManager.RequestProjects(PageRows, page, filter, isShowMask: true);
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetBallProject, OnResponseGetSuperBallRecord);
        Listen(UIEventUsage.ResponseGetMultiRecord, OnResponseGetMultiRecord);
    }

    /// <summary>
    /// The height comes from the template, not from a filled row. With a template 200 high, an
    /// undrawn order takes 200 and a drawn one 200 + 53 = 253. An unknown record takes 0, in step
    /// with the null that CellView returns for it.
    /// </summary>
    protected override float CellSize(object record) => record switch
    {
        LotyMultiDrawResponse => Height(AutoTemplate),
        LotyProjectResponse project => Height(ProjectTemplate) + (string.IsNullOrEmpty(project.openCode) ? 0 : DrawHeight),
        _ => 0,
    };

    /// <summary>
    /// InitShowView runs on each call, so whichever cell the scroller hands out gets the values of
    /// this record. A missing cell is passed on as null.
    /// </summary>
    protected override RecyclingListCell? CellView(object record, int dataIndex)
    {
        switch (record)
        {
            case LotyMultiDrawResponse plan:
                var auto = m_Scroller.GetListCell<UIAllSuper5BallAddItem>(AutoTemplate);
                auto?.InitShowView(plan);
                return auto;
            case LotyProjectResponse project:
                var row = m_Scroller.GetListCell<UIAllSuper5BallItem>(ProjectTemplate);
                row?.InitShowView(project);
                return row;
            default:
                return null;
        }
    }

    /// <summary>
    /// A missing reply becomes a null list, handed to TakePage along with the error. The filter
    /// check keeps orders out of the plan list, and the cast to object is needed because the list
    /// holds both record types.
    /// </summary>
    public void OnResponseGetSuperBallRecord(int messageId, TradeTransactionTypeEnum filter, ResponseModelOfListOfLotyProjectResponse? reply, HttpErrorResponse? error)
    {
        if (filter != TradeTransactionTypeEnum.AutoSubscription)
        {
            TakePage(filter, reply?.data, error, project => (object)project);
        }
    }

    /// <summary>
    /// The mirror of the order handler: it accepts the plan filter and ignores the other three.
    /// </summary>
    public void OnResponseGetMultiRecord(int messageId, TradeTransactionTypeEnum filter, ResponseModelOfListOfLotyMultiDrawResponse? reply, HttpErrorResponse? error)
    {
        if (filter == TradeTransactionTypeEnum.AutoSubscription)
        {
            TakePage(filter, reply?.data, error, plan => (object)plan);
        }
    }

    /// <summary>
    /// A template that could not be loaded counts as 0 high instead of failing while the list is
    /// measured.
    /// </summary>
    private static float Height(SceneObject? template) => template?.Rect.Height ?? 0;
}

/// <summary>What Super 5 Ball's order rows share: the play panels, whose numbers light where the play counts them.</summary>
public abstract class Super5BallRecordRow : RecyclingListCell
{
    /// <summary>
    /// Names of the nodes under Content/NumberPanel. The switch in ShowNumbers has to give one of
    /// these exact names, or no panel would be shown.
    /// </summary>
    protected static readonly string[] Panels = ["Lucky5", "Straight3", "Straight2"];

    protected void Say(string path, string text) => Rect.Require<UIText>(path).Text = text;

    protected void Show(string path, bool isShown) => Rect.Require<UIRect>(path).Owner.SetActive(isShown);

    /// <summary>Shows the panel of <paramref name="type"/> alone and fills its cells; a hit is by value for Lucky 5, by place otherwise.</summary>
    protected UIRect ShowNumbers(SuperBallType type, List<string> numbers, List<string> drawn)
    {
        // Any type other than Lucky5 and Straight3 ends up on the Straight2 panel.
        var shown = type switch { SuperBallType.Lucky5 => "Lucky5", SuperBallType.Straight3 => "Straight3", _ => "Straight2" };
        // Every panel is set on or off, so the one shown for an earlier record disappears when
        // this record is of another play.
        foreach (var panel in Panels)
        {
            Show($"Content/NumberPanel/{panel}", panel == shown);
        }

        // Inactive cells are included so that a cell hidden earlier can still be filled.
        var cells = Rect.Require<UIRect>($"Content/NumberPanel/{shown}").Owner.GetAllInChildren<UIShowSelectNumber>(includeInactive: true);
        // Stops at the shorter of the two lists, so a number without a cell is left out rather
        // than indexing past the end.
        for (var i = 0; i < numbers.Count && i < cells.Count; i++)
        {
            // Numbers 3,7 against a draw beginning 7,3 light both cells for Lucky 5 but neither
            // for Straight 2, where place counts. The comparison is of text, so "07" would not
            // match "7". Before the draw the list is empty, and the i < drawn.Count test keeps it
            // from being indexed.
            var isHit = type == SuperBallType.Lucky5 ? drawn.Contains(numbers[i]) : i < drawn.Count && drawn[i] == numbers[i];
            cells[i].ShowHideSelImg(numbers[i], isHit);
        }

        Rect.Require<UIText>("Content/TypePanel/TypeNumber").Text = LocalizationManager.GetLocalizationByKey(Super5BallCodes.PlayNameKey(type));
        // Returned so that the caller can reach children of the panel now shown, such as its own
        // Prize text.
        return Rect.Require<UIRect>($"Content/NumberPanel/{shown}");
    }

    /// <summary>
    /// The amount is printed as given, not worked out from lines and multiple: 20, 1 and 2 give "20
    /// ( 1 ... * 2 X )". The invariant culture keeps a dot as the decimal sign whatever the
    /// device's settings.
    /// </summary>
    protected static string Cost(double amount, int lines, int multiple) =>
        string.Create(CultureInfo.InvariantCulture, $"{amount} ( {lines} {LocalizationManager.GetLocalizationByKey("@lines_betting")} * {multiple} X )");

    /// <summary>
    /// Null or empty text gives an empty list. A bare Split would give one empty entry, which would
    /// count as a number in ShowLine.
    /// </summary>
    protected static List<string> Split(string? code) => string.IsNullOrEmpty(code) ? [] : [.. code.Split(',')];
}

/// <summary>One Super 5 Ball order: its play, its numbers lit against the draw, the draw, the cost and the prize.</summary>
public sealed class UIAllSuper5BallItem : Super5BallRecordRow
{
    public const string m_NumberColorStart = "<color=#0aff0a>";
    public const string m_NumberColorStart1 = "<color=#8973b5>";
    public const string m_NumberColorEnd = "</color>";

    public LotyProjectResponse? m_ProjectModel { get; private set; }

    public int m_State { get; private set; }

    /// <summary>
    /// Set by ShowLine when the order's first line holds 5, 3 or 2 numbers; for any other line it
    /// keeps its former value.
    /// </summary>
    public SuperBallType m_Type { get; private set; }

    /// <summary>
    /// Writes the fixed labels and the order's own values first, then leaves the state to ShowState
    /// and all that depends on the numbers or the draw to ShowLine.
    /// </summary>
    public void InitShowView(LotyProjectResponse project)
    {
        (m_ProjectModel, m_State) = (project, project.status);
        Say("TimePanel/Time", Clock.ToLocal(DateTime_Ex.TimestampToDateTime(project.createdAt)).ToString("dd.MM.yyyy HH:mm:ss", CultureInfo.InvariantCulture));
        Say("Content/TypePanel/TypeText", LocalizationManager.GetLocalizationByKey("@ball_t_win_prize_type") + " ");
        Say("Content/DrawPanel/DrawDateText", LocalizationManager.GetLocalizationByKey("@super_lotto_play_success_open_time") + " ");
        Say("Content/DrawPanel/DrawText", LocalizationManager.GetLocalizationByKey("@ball_5_draw_h_draw") + " ");
        Say("Content/PrizePanel/TotalText", LocalizationManager.GetLocalizationByKey("@super_lotto_transaction_total") + " ");
        Say("Content/PrizePanel/PrizeText", LocalizationManager.GetLocalizationByKey("@lotto_dialog_prize_text") + " ");
        Say("Image/AddPanel/AddText", LocalizationManager.GetLocalizationByKey("@ball_5_auto"));
        Say("Content/DrawPanel/DrawNumber", project.issue.ToString(CultureInfo.InvariantCulture));
        Say("Content/PrizePanel/TotalNumber", Cost(project.amount, project.lines, project.multiple));
        // Grouped by thousands without decimals: 12500 becomes "12,500", and 0 is still written as
        // "0".
        Say("Content/PrizePanel/PrizeNumber", project.bonus.ToString("#,##0", CultureInfo.InvariantCulture));
        ShowState(project);
        ShowLine(project);
        Say("Content/DrawPanel/DrawDateNumber", DrawDate(project.openTime));
        // Set in both directions, so a row that showed the panel for one order hides it for the
        // next.
        Show("Image/AddPanel", project.choiceFrom == 3);
    }

    /// <summary>"Mar 5,9:05" in English, "3月5日,9:05" otherwise; neither day nor hour is padded.</summary>
    public static string DrawDate(long openTime)
    {
        // Converted to local time before day and hour are taken apart, so a draw close to midnight
        // gets the local date as well as the local hour.
        var time = Clock.ToLocal(DateTime_Ex.TimestampToDateTime(openTime));
        return LanguageController.CurrentLanguage == LanguageType.en_US
            ? string.Create(CultureInfo.InvariantCulture, $"{CultureInfo.InvariantCulture.DateTimeFormat.GetAbbreviatedMonthName(time.Month)} {time.Day},{time.Hour}:{time.Minute:D2}")
            : string.Create(CultureInfo.InvariantCulture, $"{time.Month}月{time.Day}日,{time.Hour}:{time.Minute:D2}");
    }

    /// <summary>The draw, the numbers the play compares in the first colour and the rest in the second.</summary>
    public static string WinningNumbers(int count, List<string> drawn) => count switch
    {
        5 => m_NumberColorStart + string.Join("-", drawn) + m_NumberColorEnd,
        _ => m_NumberColorStart + string.Join("-", drawn.Take(count)) + m_NumberColorEnd
            + m_NumberColorStart1 + string.Concat(drawn.Skip(count).Select(number => "-" + number)) + m_NumberColorEnd,
    };

    /// <summary>
    /// Status 1 shows a text and no icon, status 2 an icon and no text. Each branch sets all three
    /// nodes, so nothing of the other state remains; any other status changes none of them.
    /// </summary>
    private void ShowState(LotyProjectResponse project)
    {
        if (project.status == 1)
        {
            Show("TimePanel/StateText", true);
            Say("TimePanel/StateText", LocalizationManager.GetLocalizationByKey("@unsettledTxt"));
            Show("Image/StateIcon", false);
            Show("TimePanel/StateBg", false);
        }
        else if (project.status == 2)
        {
            Show("TimePanel/StateText", false);
            Show("Image/StateIcon", true);
            Show("TimePanel/StateBg", true);
            // The prize decides the picture: any bonus other than 0 takes the winning sprite, 0
            // the losing one.
            ResourcesManagerUtility.LoadSpriteAssetSync(project.bonus != 0 ? SpritePathDefine.SuperBallWinSpritePath : SpritePathDefine.SuperBallLosetSpritePath,
                Rect.Require<UIImage>("Image/StateIcon"));
        }
    }

    /// <summary>A first line that is not numbers "|" play leaves the panels as they were.</summary>
    private void ShowLine(LotyProjectResponse project)
    {
        // Matches when the code splits into exactly two parts, as "4,7|2" does. Missing orders, an
        // empty list or a null code fail the same test. The second part is ignored here, because
        // the play is taken from how many numbers there are.
        if (project.orders?.FirstOrDefault()?.betCode?.Split('|') is not [var numbersPart, _] || project.orders[0] is not { } first)
        {
            return;
        }

        var numbers = Split(numbersPart);
        var isDrawn = !string.IsNullOrEmpty(project.openCode);
        var drawn = isDrawn ? Split(project.openCode) : [];
        // Has to come before the cast below, which would turn any count into a SuperBallType
        // without complaint. An empty numbers part, as in "|2", gives 0 and stops here.
        if (numbers.Count is not (5 or 3 or 2))
        {
            return;
        }

        // The enum's values equal the number of numbers in the play, so three numbers become
        // Straight3.
        m_Type = (SuperBallType)numbers.Count;
        var panel = ShowNumbers(m_Type, numbers, drawn);
        // This is the prize of the first line, shown inside the play's panel; PrizeNumber further
        // down the row shows the bonus of the whole order.
        var prize = panel.Require<UIText>("Prize");
        prize.Owner.SetActive(isDrawn);
        prize.Text = first.bonus.ToString(CultureInfo.InvariantCulture);
        // An undrawn order has no result yet, so label, prize and winning numbers are hidden
        // together.
        Show("Content/PrizePanel/PrizeText", isDrawn);
        Show("Content/PrizePanel/PrizeNumber", isDrawn);
        Show("Content/TypePanel/WinningPanel", isDrawn);
        if (isDrawn)
        {
            Say("Content/TypePanel/WinningPanel/WinningNumberText", LocalizationManager.GetLocalizationByKey("@super_lotto_transaction_number_title") + " ");
            // For three numbers and a draw of 1,2,3,4,5 the text is "1-2-3" in the first colour
            // followed by "-4-5" in the second.
            Say("Content/TypePanel/WinningPanel/WinningNumber", WinningNumbers(numbers.Count, drawn));
        }
    }
}

/// <summary>One multi-draw plan: its line, how many of its draws have played, its state, and the way to its draws.</summary>
public sealed class UIAllSuper5BallAddItem : Super5BallRecordRow
{
    /// <summary>
    /// Keyed by the plan's status number; each entry pairs a text key with a colour written as
    /// 0xRRGGBB.
    /// </summary>
    private static readonly Dictionary<int, (string Key, int Colour)> States = new()
    {
        [(int)SuperAutoType.UnSettlemented] = ("@ball_5_record_multi_draw_state_1", 0xDEC8FF),
        [(int)SuperAutoType.Settlemented] = ("@ball_5_record_multi_draw_state_2", 0x0AFF0A),
        [(int)SuperAutoType.SettlementedWinStop] = ("@ball_5_record_multi_draw_state_3", 0x0AFF0A),
        [(int)SuperAutoType.Cancel] = ("@ball_5_record_multi_draw_state_4", 0x0AFF0A),
    };

    /// <summary>
    /// Kept for the details button, which reads it at the moment of the click.
    /// </summary>
    public LotyMultiDrawResponse? m_MultiRecordIModel { get; private set; }

    /// <summary>
    /// A plain cast, so a status without a named enum value is stored as it is.
    /// </summary>
    public SuperAutoType m_State { get; private set; }

    public void InitShowView(LotyMultiDrawResponse plan)
    {
        (m_MultiRecordIModel, m_State) = (plan, (SuperAutoType)plan.status);
        Say("TimePanel/Time", Clock.ToLocal(DateTime_Ex.TimestampToDateTime(plan.createdAt)).ToString("dd.MM.yyyy HH:mm:ss", CultureInfo.InvariantCulture));
        Say("Content/TypePanel/TypeText", LocalizationManager.GetLocalizationByKey("@ball_t_win_prize_type") + " ");
        Say("Content/BottomPanel/DrawPanel/StopText", LocalizationManager.GetLocalizationByKey("@ball_5_wining_stop_tips"));
        // Each of the three panels has its own Details label. All are written because ShowNumbers
        // picks the visible panel later.
        foreach (var panel in Panels)
        {
            Say($"Content/NumberPanel/{panel}/Details", LocalizationManager.GetLocalizationByKey("@ball_5_record_multi_draw_details"));
        }

        Say("Content/BottomPanel/PrizePanel/PrizeText", LocalizationManager.GetLocalizationByKey("@lotto_dialog_prize_text") + " ");
        Say("Content/BottomPanel/PrizePanel/TotalText", LocalizationManager.GetLocalizationByKey("@super_lotto_transaction_total") + " ");
        // Built here rather than by Cost because a plan also multiplies by its draws: 60, 1, 2 and
        // 3 give "60 ( 1 ... * 2 X *3... )".
        Say("Content/BottomPanel/PrizePanel/TotalNumber", string.Create(CultureInfo.InvariantCulture,
            $"{plan.amount} ( {plan.lines} {LocalizationManager.GetLocalizationByKey("@lines_betting")} * {plan.multiple} X *{plan.issueCount}{LocalizationManager.GetLocalizationByKey("@ballMulti")} )"));
        // Colour tags and counts are passed as positional arguments, so their order has to stay in
        // step with the placeholders of the translated text.
        Say("Content/TypePanel/DrawNumber", LocalizationManager.Format("@SuperBallAdd", "<color=#dec8ff>", "<color=#7eff7e>", plan.curCount, "<color=#dec8ff>", "<color=#ffffff>", plan.issueCount));
        Say("Content/BottomPanel/PrizePanel/PrizeNumber", plan.bonus.ToString("#,##0", CultureInfo.InvariantCulture));
        // This panel holds the stop-on-win note written above, which a plan of type 1 does not
        // show.
        Show("Content/BottomPanel/DrawPanel", plan.type != 1);
        // A status missing from the table leaves text and colour untouched.
        if (States.TryGetValue(plan.status, out var state))
        {
            var text = Rect.Require<UIText>("TimePanel/StateText");
            text.Text = LocalizationManager.GetLocalizationByKey(state.Key);
            text.Color = ColorExpand.ColorFromRGB(state.Colour);
        }

        ShowLine(plan);
    }

    /// <summary>
    /// Hands the pop-up the plan's id and both counts. Nothing happens before a plan has been
    /// shown, and a pop-up that does not open is skipped.
    /// </summary>
    public void OnAutoDetailsClick()
    {
        if (m_MultiRecordIModel is { } plan)
        {
            UIPageManager.ShowPopWindow<UISuperAutoHistoryPage>(NameDefine.UISuperAutoHistoryPageName, PathDefine.UISuperAutoHistoryPagePath, isBelongCurPage: true)
                ?.ShowListView(plan.id, plan.curCount, plan.issueCount);
        }
    }

    /// <summary>
    /// The handler is attached at waking and not in InitShowView, where refilling the row would add
    /// it again and one click would open several pop-ups. A panel without a Details button is
    /// passed over.
    /// </summary>
    protected override void OnWake()
    {
        base.OnWake();
        foreach (var panel in Panels)
        {
            Rect.Find($"Content/NumberPanel/{panel}/Details")?.Owner.Get<UIButton>()?.Clicked += OnAutoDetailsClick;
        }
    }

    /// <summary>A line without "|", or of an unknown play, changes no panel.</summary>
    private void ShowLine(LotyMultiDrawResponse plan)
    {
        if (plan.betCodes?.FirstOrDefault()?.Split('|') is not [var numbersPart, var playPart]
            || !int.TryParse(playPart, NumberStyles.Integer, CultureInfo.InvariantCulture, out var play))
        {
            return;
        }

        // These play numbers are not the enum's values, so a cast would not do: 1 stands for
        // Lucky5, whose value is 5. For example, "4,7|2" selects Straight2 and fills its cells
        // with 4 and 7.
        SuperBallType? type = play switch { 1 => SuperBallType.Lucky5, 2 => SuperBallType.Straight2, 3 => SuperBallType.Straight3, _ => null };
        if (type is { } known)
        {
            // Without a draw the second list is empty, and the numbers appear unlit.
            ShowNumbers(known, Split(numbersPart), Split(plan.openCode));
        }
    }
}
