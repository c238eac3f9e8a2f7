/*
 * Shows the outcome of checking a player's numbers against one draw. InitView fills the header
 * from the response and adds one UIWinPrizeNumberInfoItem per result, passing each the drawn
 * numbers so that it can mark its own hits. Hiding the window undoes what InitView changed: it
 * removes the rows, restores the height and dims the balls. InitView counts on that, since it
 * brightens balls and adds rows without clearing anything first.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The verdict of a number check: the draw, and each line with its prize and its hits marked.</summary>
public sealed class UISuperBallWinPrizePopWindow : UIBasePopWindowTweenEffect
{
    private const float StartHeight = 650;

    [Child] private SceneObject m_NumberPanel = null!;
    [Child] private UIText m_WinningNumberTime = null!;
    [Child] private UIText m_DrawNumber = null!;
    [Child] private UIText m_TypeContent = null!;
    [Child] private UIText m_Title = null!;
    [Child] private UIRect m_UIItemPanel = null!;
    [Child] private UIRect m_RawBackground = null!;
    [Child] private UIScrollView m_UIItemScroll = null!;

    private List<UIText> m_Numbers = [];
    private List<UIImage> m_NumberImg = [];

    public void InitView(SuperBallType type, LotyCheckResponse response)
    {
        // The enum's value serves as a count: a type of value 2 turns the first two balls fully
        // white, and the others keep the half transparency set on hiding. The image list is empty
        // until GetUIComponentReference has run.
        foreach (var ball in m_NumberImg.Take((int)type))
        {
            ball.Color = Color.White;
        }

        m_TypeContent.Text = " " + LocalizationManager.GetLocalizationByKey(Super5BallCodes.PlayNameKey(type));
        m_DrawNumber.Text = " " + Super5BallCodes.Decimal(response.issue);
        var lastCode = Super5BallCodes.Numbers(response.openCode);
        for (var i = 0; i < lastCode.Length && i < m_Numbers.Count; i++)
        {
            m_Numbers[i].Text = lastCode[i];
        }

        m_WinningNumberTime.Text = Super5BallCodes.DrawTime(response.openTime);
        var results = response.results ?? [];
        foreach (var result in results)
        {
            ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UIWinPrizeNumberInfoItemPath, m_UIItemPanel, false)
                ?.Get<UIWinPrizeNumberInfoItem>()?.SetInfo(result, lastCode);
        }

        LotteryCheckLines.ShowVerdict(m_Title, m_RawBackground, m_UIItemScroll, results);
    }

    protected override void GetUIComponentReference()
    {
        base.GetUIComponentReference();
        m_Numbers = m_NumberPanel.GetAllInChildren<UIText>(includeInactive: true);
        m_NumberImg = m_NumberPanel.GetAllInChildren<UIImage>(includeInactive: true);
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onClose", Close);
        OnClick("CheckNumberBtn", Close);
        // The check window is opened from the callback of HidePopWindow, not directly by the
        // click.
        OnClick("ChangeBtn", () => HidePopWindow(() => UIPageManager.ShowPopWindow<UISuperBallCheckNumberPopWindow>(
            NameDefine.UISuperBallCheckNumberPopWindowName, PathDefine.UISuperBallCheckNumberPopWindowPath, isBelongCurPage: true)));
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        // Without this the next check would append its lines below the old ones, and a play with
        // fewer balls would still show the earlier play's balls lit.
        UIDynamicListHelper.DestroyGo(m_UIItemPanel);
        m_RawBackground.Height = StartHeight;
        foreach (var ball in m_NumberImg)
        {
            ball.Color = Color.White.WithAlpha(0.5f);
        }
    }
}

/// <summary>One checked line: its prize and its numbers, each marked when it was drawn where the play counts it.</summary>
public sealed class UIWinPrizeNumberInfoItem : Component
{
    public List<UIShowSelectNumber> m_UIShowSelectNumbers { get; set; } = [];

    public List<SceneObject> m_UIShowSelectNumbersGo { get; set; } = [];

    public UIText? m_PrizeText { get; set; }

    public UIText? m_PrizeNumber { get; set; }

    public void SetInfo(LotyNumsResult data, string[] lastCode)
    {
        m_PrizeText?.Text = LocalizationManager.GetLocalizationByKey("@lotto_dialog_prize_text") + " ";
        // Grouped with commas whatever the device's culture: 12500 becomes "12,500" and 0 stays
        // "0".
        m_PrizeNumber?.Text = data.prize.ToString("#,##0", CultureInfo.InvariantCulture);
        // Exactly one bar is required: "3,7|x" gives "3,7", while a null code, or one with no bar
        // or two, shows the prize alone.
        if (data.openCode?.Split('|') is not [var numbersPart, _])
        {
            return;
        }

        // Numbers are compared by value, so that "05" as typed and "5" as drawn are one number.
        var numbers = numbersPart.Split(',');
        var drawn = lastCode.Select(Value).ToArray();
        for (var i = 0; i < numbers.Length && i < m_UIShowSelectNumbers.Count; i++)
        {
            var value = Value(numbers[i]);
            var isHit = value is not null && (numbers.Length == 5 ? drawn.Contains(value) : i < drawn.Length && drawn[i] == value);
            if (i < m_UIShowSelectNumbersGo.Count)
            {
                m_UIShowSelectNumbersGo[i].SetActive(true);
            }

            // Text that is not a number is shown as it came.
            m_UIShowSelectNumbers[i].ShowHideSelImg(value is { } number ? Super5BallCodes.Decimal(number) : numbers[i], isHit);
        }
    }

    /// <summary>
    /// Surrounding blanks are accepted but signs and decimal points are not: " 05 " gives 5, "+5"
    /// gives null.
    /// </summary>
    private static int? Value(string text) => int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var number) ? number : null;
}
