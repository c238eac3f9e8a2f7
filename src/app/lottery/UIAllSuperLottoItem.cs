/*
 * Builds the row of a Super Lotto order. InitShowView fills the texts, takes the order as drawn
 * when it has an openCode, and adds the first lines; AddLine picks the settled or unsettled kind
 * by that flag. Past five lines it adds a view-more panel, whose tap hides the panel and calls
 * OnMore, which appends the rest from the stored project and settles the layout. Both line kinds
 * look up their child parts on waking or on first filling, and match numbers to them by position.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Kestova;
using Zyx.Protocol;

/// <summary>
/// A Super Lotto order as a row that grows in place: its times, cost, prize and state, the draw in two colours, and its lines, five
/// until the view-more panel adds the rest and has the list around it laid out again.
/// </summary>
public sealed class UIAllSuperLottoItem : RecyclingListCell
{
    /// <summary>
    /// InitShowView stops at this count and OnMore skips the same count, so both must use it or
    /// lines would be lost or shown twice.
    /// </summary>
    public const int LinesBeforeMore = 5;

    public static readonly Vector2 mDefaultSize = new(750, 274);

    public const string m_NumberColorStart = "<color=#0aff0a>";
    public const string m_NumberColorStart1 = "<color=#3863ff>";
    public const string m_NumberColorEnd = "</color>";

    public LotyProjectResponse? m_ProjectModel { get; private set; }

    public SuperAutoType m_State { get; private set; }

    public bool m_IsDrawPrize { get; private set; }

    public UIRect? m_Content { get; private set; }

    public TranscaletionSuperPickRecordItemInfor? mTranscaletionSuperPickRecordItemInfor { get; set; }

    public int mDataIndex { get; set; }

    public Action<int>? mClickMoreCallback { get; set; }

    public LotyProjectResponse? mLotyProjectResponse => mTranscaletionSuperPickRecordItemInfor?.mLotyProjectResponse;

    /// <summary>
    /// Parent of the order's lines and of the view-more panel, which are added in the order they
    /// should appear.
    /// </summary>
    private UIRect Lines => Rect.Require<UIRect>("Content/NumberPanel");

    /// <summary>274, then 92 a line shown, 60 for view-more while collapsed past five, 53 less before the draw.</summary>
    public static float GetSuperLottoRecordItemHeight(TranscaletionSuperPickRecordItemInfor record) => record.RowHeight(mDefaultSize.Y);

    public void InitShowView(LotyProjectResponse data, UIRect? content)
    {
        (m_ProjectModel, m_Content) = (data, content);
        Say("TimePanel/Time", Clock.ToLocal(DateTime_Ex.TimestampToDateTime(data.createdAt)).ToString("dd.MM.yyyy HH:mm:ss", CultureInfo.InvariantCulture));
        Say("Content/DrawPanel/Panel/DrawDateText", LocalizationManager.GetLocalizationByKey("@super_lotto_play_success_open_time") + " ");
        Say("Content/PrizePanel/TotalPanel/TotalText", LocalizationManager.GetLocalizationByKey("@super_lotto_transaction_total") + " ");
        // An amount of 20 for 5 lines at multiple 2 reads "20 ( 5 lines * 2 X )", with the middle
        // word taken from the localization.
        Say("Content/PrizePanel/TotalPanel/TotalNumber", string.Create(CultureInfo.InvariantCulture,
            $"{data.amount} ( {data.lines} {LocalizationManager.GetLocalizationByKey("@lines_betting")} * {data.multiple} X )"));
        Say("Content/PrizePanel/PrizePanel/PrizeText", LocalizationManager.GetLocalizationByKey("@lotto_dialog_prize_text") + " ");
        // Whole numbers with comma groups whatever the device's culture: 1234567 reads
        // "1,234,567", and zero still reads "0".
        Say("Content/PrizePanel/PrizePanel/PrizeNumber", data.bonus.ToString("#,##0", CultureInfo.InvariantCulture));
        m_State = (SuperAutoType)data.status;
        // The draw's numbers decide this, not the status: the prize texts, the type panel and the
        // kind of line follow openCode, while ShowState follows status. It must be set before the
        // loop below, because AddLine reads it.
        m_IsDrawPrize = !string.IsNullOrEmpty(data.openCode);
        foreach (var path in (string[])["Content/PrizePanel/PrizePanel/PrizeText", "Content/PrizePanel/PrizePanel/PrizeNumber", "Content/TypePanel"])
        {
            Rect.Require<UIRect>(path).Owner.SetActive(m_IsDrawPrize);
        }

        if (m_IsDrawPrize)
        {
            SetNumberColor(data.openCode!);
        }

        ShowState(data);
        var orders = data.orders ?? [];
        for (var i = 0; i < orders.Count; i++)
        {
            // With exactly five orders the loop ends by itself and no panel is added; a sixth
            // order, at index 5, adds the panel in its place and stops.
            if (i >= LinesBeforeMore)
            {
                ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UILottoNumberPanelViewMorePath, Lines, false)
                    ?.GetOrAdd<UILottoNumberPanelViewMore>().InitEvent(OnMore);
                break;
            }

            AddLine(orders[i], data);
            if (m_IsDrawPrize)
            {
                Say("Content/TypePanel/WinningPanel/WinningNumberText", LocalizationManager.GetLocalizationByKey("@super_lotto_transaction_number_title"));
            }
        }

        Say("Content/DrawPanel/Panel/DrawDateNumber", UIAllSuper5BallItem.DrawDate(data.openTime));
    }

    /// <summary>The draw 01,02,03,04,05,06|07 as 01-02-03-04-05-06- in green and 07 in blue.</summary>
    public void SetNumberColor(string code) => Say("Content/TypePanel/WinningPanel/WinningNumber", NumberColor(code));

    /// <summary>
    /// Works on the text alone and needs no row. The last number gets the blue colour and no dash;
    /// those before it are green, each followed by a dash, so "01,02|07" gives 01-02- and then 07.
    /// </summary>
    public static string NumberColor(string code)
    {
        var numbers = String_Ex.OpenCodeList(code);
        return m_NumberColorStart + string.Concat(numbers.SkipLast(1).Select(number => number + "-")) + m_NumberColorEnd
            + m_NumberColorStart1 + numbers.LastOrDefault() + m_NumberColorEnd;
    }

    /// <summary>The lines from the sixth on, then the list around the row is laid out again.</summary>
    public void OnMore()
    {
        // Nothing to add before InitShowView has stored a project, or when the project came
        // without orders.
        if (m_ProjectModel?.orders is not { } orders)
        {
            return;
        }

        // Appends without looking at what is already there, so it is meant to run once for a row;
        // the view-more panel ensures that by hiding itself before it calls.
        foreach (var order in orders.Skip(LinesBeforeMore))
        {
            AddLine(order, m_ProjectModel);
        }

        // The row has grown, so the list around it has to be measured again. A row given no
        // content skips this.
        if (m_Content is { } content)
        {
            Layout.Settle(content);
        }
    }

    private void AddLine(LotyProOrderViewModel order, LotyProjectResponse project)
    {
        // A line without a code gives an empty list, and the line's number parts then stay as its
        // asset has them.
        var numbers = string.IsNullOrEmpty(order.betCode) ? [] : String_Ex.OpenCodeList(order.betCode);
        if (m_IsDrawPrize)
        {
            // The openCode cannot be null here, because m_IsDrawPrize is true only when it holds
            // text. The draw is split again for each line, and the prize is the line's own, not
            // the order's.
            ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UIAllSuperLottoSettledItemPath, Lines, false)?.GetOrAdd<UIAllSuperLottoSettled>()
                .InitShowView(numbers, String_Ex.OpenCodeList(project.openCode!), order.bonus.ToString(CultureInfo.InvariantCulture));
            return;
        }

        ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UIAllSupperLottoUnsettledItemPath, Lines, false)?.GetOrAdd<UIAllSuperLottoUnsettled>().InitShowView(numbers);
    }

    /// <summary>
    /// Status 2 swaps the text for a background and an icon, status 1 swaps them back for the
    /// unsettled text, and another status leaves all three as they were. The icon sits under the
    /// type panel, which InitShowView shows only for an order with a draw.
    /// </summary>
    private void ShowState(LotyProjectResponse data)
    {
        var state = Rect.Require<UIText>("TimePanel/StateText");
        var icon = Rect.Require<UIImage>("Content/TypePanel/StateIcon");
        if (data.status == 2)
        {
            state.Owner.SetActive(false);
            icon.Owner.SetActive(true);
            Rect.Require<UIRect>("TimePanel/StateBg").Owner.SetActive(true);
            // The order's total prize decides: any bonus other than zero gives the winning sprite,
            // zero the losing one.
            ResourcesManagerUtility.LoadSpriteAssetSync(data.bonus != 0 ? SpritePathDefine.SuperBallWinSpritePath : SpritePathDefine.SuperBallLosetSpritePath, icon);
        }
        else if (data.status == 1)
        {
            state.Owner.SetActive(true);
            state.Text = LocalizationManager.GetLocalizationByKey("@unsettledTxt");
            icon.Owner.SetActive(false);
            Rect.Require<UIRect>("TimePanel/StateBg").Owner.SetActive(false);
        }
    }

    private void Say(string path, string text) => Rect.Require<UIText>(path).Text = text;
}

/// <summary>A line of an order that is not drawn yet: a number in each of its texts.</summary>
public sealed class UIAllSuperLottoUnsettled : Component
{
    public List<UIText> m_UIShowSelectNumbers { get; private set; } = [];

    /// <summary>An empty number leaves its text as it was.</summary>
    public void InitShowView(List<string> numbers)
    {
        // The texts may not have been collected yet if this runs before OnWake, and the loop would
        // then fill nothing.
        FindParts();
        // Number i goes into text i, up to the shorter list: six numbers over seven texts leave
        // the seventh as it was.
        for (var i = 0; i < m_UIShowSelectNumbers.Count && i < numbers.Count; i++)
        {
            if (numbers[i].Length > 0)
            {
                m_UIShowSelectNumbers[i].Text = numbers[i];
            }
        }
    }

    protected override void OnWake() => FindParts();

    private void FindParts()
    {
        // Searches only while nothing has been found, so the calls from OnWake and InitShowView
        // can come in either order without losing or repeating entries.
        if (m_UIShowSelectNumbers.Count == 0)
        {
            m_UIShowSelectNumbers = Owner.GetAllInChildren<UIText>(includeInactive: true);
        }
    }
}

/// <summary>A line of a drawn order: each number marked when the draw holds it, reds and blue alike, and the line's prize.</summary>
public sealed class UIAllSuperLottoSettled : Component
{
    public List<UIShowSelectNumber> m_UIShowSelectNumbers { get; private set; } = [];

    public UIText? m_PrizeNumber { get; private set; }

    public void InitShowView(List<string> numbers, List<string> drawn, string prize)
    {
        FindParts();
        for (var i = 0; i < m_UIShowSelectNumbers.Count && i < numbers.Count; i++)
        {
            // Compared as texts, not as values: "07" matches "07" but would not match "7", so both
            // codes have to be written with the same digits.
            m_UIShowSelectNumbers[i].ShowHideSelImg(numbers[i], drawn.Contains(numbers[i]));
        }

        m_PrizeNumber?.Text = prize;
    }

    protected override void OnWake() => FindParts();

    private void FindParts()
    {
        if (m_UIShowSelectNumbers.Count == 0)
        {
            // Hidden parts are collected too; otherwise the positions would shift against the
            // numbers.
            m_UIShowSelectNumbers = Owner.GetAllInChildren<UIShowSelectNumber>(includeInactive: true);
            // Looked up together with the numbers, so it is not searched for again once they are
            // found. It stays null when the line has no such child, and the prize is then not
            // written.
            m_PrizeNumber = Rect.Find("Panel/Prize")?.Owner.Get<UIText>();
        }
    }
}

/// <summary>The button that adds an order's remaining lines; it goes once tapped.</summary>
public sealed class UILottoNumberPanelViewMore : Component
{
    public UIButton? m_MoreBtn { get; private set; }

    public Action? m_MoreCallBack { get; private set; }

    /// <summary>
    /// Replaces the action instead of adding to it, so one tap runs one action even after several
    /// calls.
    /// </summary>
    public void InitEvent(Action? action) => m_MoreCallBack = action;

    public void OnMoreBtn()
    {
        // Hidden before the callback, so that a second tap cannot append the same lines again.
        Owner.SetActive(false);
        m_MoreCallBack?.Invoke();
    }

    protected override void OnWake()
    {
        m_MoreBtn = Rect.Find("MoreBtn")?.Owner.Get<UIButton>();
        m_MoreBtn?.Clicked += OnMoreBtn;
    }
}
