/*
 * Runs the keypad on which draws and stake are typed, with its digit keys and presets. Two text
 * buffers hold what is typed, and the visible button group decides which of them a key changes. A
 * selection panel calls SetInfo and then ShowHideKeyboardPanel; keys and presets edit a buffer and
 * refresh the texts. Confirming raises a static event with both numbers and the play, which every
 * subscribed panel receives, so each must compare the play with its own. The node fields are
 * filled in OnWake, which has to run before any of this.
 */
using System.Globalization;
using System.Text;
using Corvane;

namespace Zyx.Kestova;

/// <summary>Which of the keypad's two values the keys type.</summary>
public enum KeyBoardType { MultiDraw = 0, Stake = 1 }

/// <summary>Carries the keypad's values to the panel of that play.</summary>
public delegate void OnUpdateDrawStakeInfo(int draw, int stake, bool isShowWinTop, SuperBallType type);

/// <summary>
/// The keypad that sets an order's draws and stake. The digits are typed into the tab shown, held to the draw's limits,
/// and handed on by <see cref="onUpdateDrawStakeInfo"/> at the confirmation; the backdrop closes it without applying.
/// </summary>
public sealed class UIKeyboard : Component
{
    private const float ShownY = 0;
    /// <summary>
    /// One full panel height, 730, below the shown position.
    /// </summary>
    private const float HiddenY = -730;
    private const float HeightWithToggle = 730;
    private const float HeightWithoutToggle = 660;
    private const float SlideSeconds = 0.3f;

    /// <summary>
    /// Text as typed, which may be empty or start with zeros; it becomes a number through Parse.
    /// </summary>
    private readonly StringBuilder m_DrawNumberStr = new();
    private readonly StringBuilder m_StakeNumberStr = new();

    private UIRect m_KeyboardPanel = null!;
    private UIText m_DrawText = null!;
    private SceneObject m_MultiSel = null!;
    private UIText m_StakeText = null!;
    private SceneObject m_StakeSel = null!;
    private SceneObject m_MultiBtns = null!;
    private SceneObject m_StakeBtns = null!;
    private UIToggle m_Toggle = null!;

    /// <summary>
    /// Static, so a subscriber stays referenced until it unsubscribes;
    /// UILuckySelectNumberContryller does so in OnDestroy.
    /// </summary>
    public static event OnUpdateDrawStakeInfo? onUpdateDrawStakeInfo;

    /// <summary>
    /// The number of draws typed, not how many digits it has: "12" gives 12.
    /// </summary>
    public int m_DrawNumberLength { get; private set; }

    public bool m_IsTickWinTop { get; private set; }

    public SuperBallType m_CurrentType { get; private set; }

    /// <summary>
    /// The draws last confirmed, "1" until then; typing does not change it.
    /// </summary>
    public string darw { get; private set; } = "1";

    public string stake { get; private set; } = "1";

    /// <summary>
    /// The active button group is itself the record of the current tab, so ShowTab is what switches
    /// the typing target.
    /// </summary>
    private bool IsTypingDraws => m_MultiBtns.ActiveSelf;

    /// <summary>Starts from the values of the panel that opens the keypad.</summary>
    public void SetInfo(int darw, int stake, bool isShowWinTop, SuperBallType type)
    {
        m_IsTickWinTop = isShowWinTop;
        m_Toggle.SetWithoutNotice(isShowWinTop);
        m_CurrentType = type;
        m_DrawNumberStr.Clear().Append(Super5BallCodes.Decimal(darw));
        m_StakeNumberStr.Clear().Append(Super5BallCodes.Decimal(stake));
        // Needs the draws buffer filled above. With one draw it hides the toggle and clears the
        // tick just taken over, which is why the toggle is set from the flag once more afterwards.
        IsShowHideWinTopToggle();
        m_Toggle.SetWithoutNotice(m_IsTickWinTop);
        RefreshNumber();
    }

    public void ShowHideKeyboardPanel(bool isShow, KeyBoardType type)
    {
        Owner.SetActive(isShow);
        // Ends a slide still under way, so that two tweens do not pull the panel to different
        // places.
        Tween.KillAll(m_KeyboardPanel);
        m_KeyboardPanel.TweenAnchoredY(isShow ? ShownY : HiddenY, SlideSeconds).WithEase(Ease.OutQuart);
        m_StakeSel.SetActive(!isShow);
        m_MultiSel.SetActive(isShow);
        if (!isShow)
        {
            OnMultiClick();
        }

        // Runs for closing too: both closing calls pass MultiDraw, which leaves the draws tab
        // selected.
        if (type == KeyBoardType.Stake)
        {
            OnStakeClick();
        }
        else
        {
            OnMultiClick();
        }
    }

    public void InputKeyClick(string number)
    {
        if (IsTypingDraws)
        {
            m_DrawNumberStr.Append(number);
            m_DrawNumberLength = Parse(m_DrawNumberStr);
            IsShowHideWinTopToggle();
            // With a maximum of 20, typing 2 and then 5 gives 20, not 25. While no issue is loaded
            // the maximum is null and nothing is cut.
            HoldTo(m_DrawNumberStr, Super5BallDataMgr.IssueInfo?.maxDraw);
        }
        else
        {
            m_StakeNumberStr.Append(number);
            HoldTo(m_StakeNumberStr, Super5BallDataMgr.IssueInfo?.maxMultiple);
        }

        RefreshNumber();
    }

    public void InputKeyDeleteClick()
    {
        var typed = IsTypingDraws ? m_DrawNumberStr : m_StakeNumberStr;
        // Shortening an empty StringBuilder would throw.
        if (typed.Length > 0)
        {
            typed.Length--;
            if (IsTypingDraws)
            {
                // Fewer draws can end the offer: "12" becomes "1", which hides the toggle and
                // clears the tick.
                IsShowHideWinTopToggle();
            }
        }

        RefreshNumber();
    }

    public void InputKeySureClick()
    {
        ShowHideKeyboardPanel(false, KeyBoardType.MultiDraw);

        // Anything that does not make at least one draw or one coin's stake counts as 1, so that no order of nothing is sent.
        darw = AtLeastOne(m_DrawNumberStr);
        stake = AtLeastOne(m_StakeNumberStr);
        // Both numbers are at least 1 here. The tick is still the player's, since closing the
        // panel does not touch it.
        onUpdateDrawStakeInfo?.Invoke(Parse(darw), Parse(stake), m_IsTickWinTop, m_CurrentType);
    }

    /// <summary>A preset is taken as it is, above the limits too.</summary>
    public void MultiStakeItemNumber(string number, bool isMulti)
    {
        // A preset replaces the typed text instead of adding to it, and the caller's flag picks
        // the buffer, not the visible tab.
        if (isMulti)
        {
            m_DrawNumberStr.Clear().Append(number);
            IsShowHideWinTopToggle();
        }
        else
        {
            m_StakeNumberStr.Clear().Append(number);
        }

        RefreshNumber();
    }

    public void OnMultiClick() => ShowTab(drawsTab: true);

    public void OnStakeClick() => ShowTab(drawsTab: false);

    public void ShowHideWinTopToggle(bool isShow)
    {
        m_KeyboardPanel.Height = isShow ? HeightWithToggle : HeightWithoutToggle;
        m_Toggle.Owner.SetActive(isShow);
        if (!isShow)
        {
            m_Toggle.IsOn = false;
            // Cleared here as well, so the flag does not depend on the toggle reporting a change.
            m_IsTickWinTop = false;
        }
    }

    /// <summary>Stop-when-won is offered for more than one draw.</summary>
    public void IsShowHideWinTopToggle()
    {
        // Empty text counts as no draws; m_DrawNumberLength keeps its last value.
        if (m_DrawNumberStr.Length == 0)
        {
            ShowHideWinTopToggle(false);
            return;
        }

        m_DrawNumberLength = Parse(m_DrawNumberStr);
        ShowHideWinTopToggle(m_DrawNumberLength > 1);
    }

    public void RefreshNumber()
    {
        m_DrawText.Text = $"{m_DrawNumberStr} {LocalizationManager.GetLocalizationByKey("@ballMulti")}";
        m_StakeText.Text = $"{m_StakeNumberStr} X";
    }

    public void ToggleValueChanged(bool isTick) => m_IsTickWinTop = isTick;

    protected override void OnWake() => InitView();

    private static int Parse(StringBuilder typed) => Parse(typed.ToString());

    /// <summary>
    /// NumberStyles.None admits digits alone, without sign or spaces. Values above the int range
    /// are held at its maximum: "3000000000" gives 2147483647, and so does a digit string too long
    /// even for a long. Empty or other text gives 0.
    /// </summary>
    private static int Parse(string typed) =>
        long.TryParse(typed, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? (int)Math.Min(value, int.MaxValue)
        : typed.Length > 0 && typed.All(char.IsAsciiDigit) ? int.MaxValue : 0;

    private static void HoldTo(StringBuilder typed, int? maximum)
    {
        if (maximum is { } most && Parse(typed) > most)
        {
            typed.Clear().Append(Super5BallCodes.Decimal(most));
        }
    }

    /// <summary>
    /// Also drops leading zeros: "007" becomes "7", while "" and "0" become "1".
    /// </summary>
    private static string AtLeastOne(StringBuilder typed) => Parse(typed) < 1 ? "1" : Super5BallCodes.Decimal(Parse(typed));

    private void InitView()
    {
        m_KeyboardPanel = Rect.Require<UIRect>("KeyboardPanel");
        m_DrawText = Rect.Require<UIText>("KeyboardPanel/MultiStakePanel/Multi/DrawText");
        m_MultiSel = Rect.Require<UIRect>("KeyboardPanel/MultiStakePanel/Multi/MultiSel").Owner;
        m_StakeText = Rect.Require<UIText>("KeyboardPanel/MultiStakePanel/Stake/StakeText");
        m_StakeSel = Rect.Require<UIRect>("KeyboardPanel/MultiStakePanel/Stake/StakeSel").Owner;
        m_MultiBtns = Rect.Require<UIRect>("KeyboardPanel/ButtonsPanel/MultiBtns").Owner;
        m_StakeBtns = Rect.Require<UIRect>("KeyboardPanel/ButtonsPanel/StakeBtns").Owner;
        m_Toggle = Rect.Require<UIToggle>("KeyboardPanel/Toggle");

        Get<UIButton>()?.Clicked += () => ShowHideKeyboardPanel(false, KeyBoardType.MultiDraw);
        Rect.Require<UIButton>("KeyboardPanel/MultiStakePanel/Multi").Clicked += OnMultiClick;
        Rect.Require<UIButton>("KeyboardPanel/MultiStakePanel/Stake").Clicked += OnStakeClick;
        Rect.Require<UIButton>("KeyboardPanel/ButtonsPanel/Delete").Clicked += InputKeyDeleteClick;
        Rect.Require<UIButton>("KeyboardPanel/ButtonsPanel/Sure").Clicked += InputKeySureClick;
        m_Toggle.Changed += ToggleValueChanged;
        m_StakeBtns.SetActive(false);
        // Starts at the hidden position, so the first opening has a distance to slide.
        m_KeyboardPanel.AnchoredPosition = m_KeyboardPanel.AnchoredPosition with { Y = HiddenY };
        Owner.SetActive(false);
        // Uses the panel and toggle found above, so it cannot move ahead of those lookups.
        ShowHideWinTopToggle(false);
    }

    /// <summary>
    /// Buttons and marks switch together, so the marked tab is the one the keys type into.
    /// </summary>
    private void ShowTab(bool drawsTab)
    {
        m_MultiBtns.SetActive(drawsTab);
        m_MultiSel.SetActive(drawsTab);
        m_StakeBtns.SetActive(!drawsTab);
        m_StakeSel.SetActive(!drawsTab);
    }
}

/// <summary>A digit key of the keypad.</summary>
public sealed class UIBallInputKey : Component
{
    public string m_Number { get; set; } = "";

    public UIKeyboard? m_UiKeyboard { get; set; }

    public UIButton? m_InputBtn { get; private set; }

    protected override void OnWake()
    {
        m_InputBtn = Get<UIButton>();
        // Keypad and digit are read at the click, so both may be assigned after waking.
        m_InputBtn?.Clicked += () => m_UiKeyboard?.InputKeyClick(m_Number);
    }
}

/// <summary>A preset of the keypad: a number of draws, or a stake.</summary>
public sealed class UIMultiStakeItem : Component
{
    /// <summary>
    /// OnEnable can run each time the preset is shown; without this flag every showing would add
    /// another click handler.
    /// </summary>
    private bool mIsBound;

    public bool m_IsMulti { get; set; }

    public UIKeyboard? m_UIKeyboard { get; set; }

    public int m_Number { get; private set; }

    public UIText m_NumberText => field ??= Rect.Require<UIText>("Number");

    public UIButton? m_Btn => Get<UIButton>();

    /// <summary>
    /// Keeps the bare number for the click, while the text adds the unit: 10 is shown as "10 " plus
    /// the content.
    /// </summary>
    public void SetNumber(int number, string content)
    {
        m_Number = number;
        m_NumberText.Text = $"{Super5BallCodes.Decimal(number)} {content}";
    }

    protected override void OnEnable()
    {
        if (!mIsBound)
        {
            mIsBound = true;
            m_Btn?.Clicked += MultiStakeButtonClick;
        }
    }

    private void MultiStakeButtonClick() => m_UIKeyboard?.MultiStakeItemNumber(Super5BallCodes.Decimal(m_Number), m_IsMulti);
}
