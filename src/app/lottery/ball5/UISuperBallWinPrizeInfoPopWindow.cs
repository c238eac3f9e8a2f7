/*
 * Shows a win of Super 5 Ball and turns it into a picture for sharing. Both views read the same
 * notice, NoticeDataMgr.mBall5Response: the window when it becomes visible, the picture when the
 * share button is clicked. The window sorts the notice's awards in place by bonus, and the picture
 * takes its lines from the front of that list, so it depends on the window having been shown
 * first. The picture is built on an object of its own, which is destroyed once the camera routine
 * reports back.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// Tells the player of a Super 5 Ball win: the coins, the plays that won and, when all of one play, the best three lines.
/// From here he opens his orders or shares the win as a picture.
/// </summary>
public sealed class UISuperBallWinPrizeInfoPopWindow : UIBasePopWindowTweenEffect
{
    /// <summary>
    /// Added once per row to the measured heights, whereas the two mixed heights below replace them
    /// outright.
    /// </summary>
    private const float RowHeight = 66.2f;
    private const float MixedBodyHeight = 455;
    private const float MixedViewportHeight = 260;
    private const int RowsShown = 3;

    [Child] private UIRect m_RawBackground = null!;
    [Child] private UIRect m_ContenScrollView = null!;
    [Child] private UIText m_CoinNumber = null!;
    [Child] private UIText m_WinPrizeTitle = null!;
    [Child] private UIRect m_Content = null!;

    private float mBodyHeight;
    private float mViewportHeight;

    /// <summary>
    /// The distinct play digits of the awards, in the order they first occur before sorting; their
    /// count chooses between the two layouts.
    /// </summary>
    public List<string> m_NumberType { get; } = [];

    protected override void GetUIComponentReference()
    {
        // Measured before InitShowView first changes them, so that each showing can start from the
        // same heights.
        base.GetUIComponentReference();
        (mBodyHeight, mViewportHeight) = (m_RawBackground.Height, m_ContenScrollView.Height);
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onClose", Close);
        OnClick("ShareBtn", OnShareClick);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        // Read at each showing, so a notice that arrived while the window was hidden is the one
        // displayed.
        InitShowView(NoticeDataMgr.mBall5Response);
    }

    private void InitShowView(MatchAwards? wins)
    {
        // Rows, heights and digits are reset before the null check: the rows below add to the
        // heights, so without this a second showing would grow from the first, and a missing
        // notice would leave the old rows standing.
        UIDynamicListHelper.DestroyGo(m_Content);
        (m_RawBackground.Height, m_ContenScrollView.Height) = (mBodyHeight, mViewportHeight);
        m_NumberType.Clear();
        if (wins is null)
        {
            return;
        }

        m_CoinNumber.Text = LocalizationManager.Format("@coinRewardTxt", NumberText.Grouped(wins.ball5Bonus));
        // An absent list is replaced on the notice itself, not just in this local.
        var awards = wins.ball5Awards ??= [];
        // The query is lazy, so Contains runs after the earlier digits were added and drops
        // repeats: digits 5, 5, 3 leave 5, 3. Adding inside the loop is allowed because the list
        // being enumerated is awards, not m_NumberType.
        foreach (var digit in awards.Select(award => Super5BallCodes.DigitOf(award.openCode)).Where(digit => !m_NumberType.Contains(digit)))
        {
            m_NumberType.Add(digit);
        }

        // Largest bonus first, since the arguments are compared in reverse. This reorders the
        // notice's own list, which the share picture later reads without sorting. Awards of equal
        // bonus may come out in either order.
        awards.Sort((one, other) => other.bonus.CompareTo(one.bonus));
        if (m_NumberType.Count == 1)
        {
            m_WinPrizeTitle.Text = LocalizationManager.GetLocalizationByKey("@ball_5_dialog_win_prize_text");
            // The height grows with the rows really shown: two awards add 132.4, and three or more
            // add 198.6.
            foreach (var award in awards.Take(RowsShown))
            {
                m_RawBackground.Height += RowHeight;
                m_ContenScrollView.Height += RowHeight;
                ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UISuperNumberPanelPath, m_Content, false)?.Get<UISuperNumberPanel>()?.InitView(award);
            }

            return;
        }

        (m_RawBackground.Height, m_ContenScrollView.Height) = (MixedBodyHeight, MixedViewportHeight);
        // Digits for which PlayNameOfDigit gives an empty name are left out of the title.
        var plays = m_NumberType.Select(Super5BallCodes.PlayNameOfDigit).Where(name => name.Length > 0);
        m_WinPrizeTitle.Text = $"{LocalizationManager.GetLocalizationByKey("@home_ball_5_title")}-{string.Join(",", plays)}";
    }

    private void OnShareClick()
    {
        // The picture is instantiated with no parent and runs its own routine, so it does not need
        // this window, which can close at once.
        UISuperWinPrizePopWindow.ShareInfo(APPFunctionJumpManager.S_Instance.ShareImage);
        Close();
    }
}

/// <summary>The picture of a Super 5 Ball win for sharing: drawn off screen from its own template, saved, handed on, destroyed.</summary>
public sealed class UISuperWinPrizePopWindow : Component
{
    private const float RowHeight = 70;
    private const float Enlargement = 1.18f;
    private const int RowsShown = 3;
    private const string Root = "Panel/RawBackground/RawForeground/ContentView";

    private UIRect m_Bg = null!;
    private UIRect m_ContentBg = null!;
    private UIRect m_Content = null!;
    private OffscreenCamera m_Camera = null!;

    /// <summary>Makes the picture of the current award notice; the callback gets its file only when it was written. No notice, no picture.</summary>
    public static void ShareInfo(Action<string>? completeCallback)
    {
        // The notice is tested first, so that without one no template is instantiated.
        if (NoticeDataMgr.mBall5Response is null
            || ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UISuperWinPrizePopWindowPath, null, false) is not { } instance)
        {
            return;
        }

        instance.Name = NameDefine.UISuperWinPrizePopWindowName;
        var view = instance.GetOrAdd<UISuperWinPrizePopWindow>();
        // The order matters: InitView finds the rects, InitShowView makes them taller for each
        // line, and GetShareInviteCodeView computes the picture's size from the final height.
        view.InitView();
        view.InitShowView(NoticeDataMgr.mBall5Response);
        view.GetShareInviteCodeView(completeCallback);
    }

    /// <summary>
    /// Fills the four fields the later methods use without a null check, then sets the captions
    /// that do not depend on the win.
    /// </summary>
    public void InitView()
    {
        m_Bg = Rect.Require<UIRect>("Panel/RawBackground");
        m_ContentBg = Rect.Require<UIRect>(Root);
        m_Content = Rect.Require<UIRect>($"{Root}/UIItemScroll");
        m_Camera = Rect.Require<OffscreenCamera>("Panel/SuperWinPrizeCamera");
        Say($"{Root}/TitlePanel/Title", "@ball_5_dialog_win_prize_title");
        Say($"{Root}/TitlePanel/Title1", "@ball_5_dialog_win_prize_tip");
        Say($"{Root}/WinningNumber/WinningNumberPanel/WinningNumber", "@super_lotto_transaction_number_title");
        Say($"{Root}/WinningNumber/DrawPanel/Draw", "@ball_5_draw_h_draw");
        Say($"{Root}/Type", "@ball_t_win_prize_type");
        Say($"{Root}/MyNumbers", "@lotto_dialog_win_share_my_num");
        Say($"{Root}/Won", "@super_lotto_transaction_won");
        Say("Panel/RawBackground/Image/ShareText", "@shareTxt1");
    }

    public void InitShowView(MatchAwards wins)
    {
        var drawn = Super5BallCodes.Numbers(wins.ball5OpenCode);
        // Inactive labels are collected too, so a hidden one still takes up a place in the
        // numbering.
        var labels = Rect.Require<UIRect>($"{Root}/WinningNumber/NumberPanel").Owner.GetAllInChildren<UIText>(includeInactive: true);
        for (var i = 0; i < drawn.Length && i < labels.Count; i++)
        {
            labels[i].Text = drawn[i];
        }

        Rect.Require<UIText>($"{Root}/WinningNumber/WinningNumberPanel/WinningNumberTime").Text = " " + Super5BallCodes.DrawTime(wins.ball5OpenTime);
        Rect.Require<UIText>($"{Root}/WinningNumber/DrawPanel/DrawNumber").Text = " " + Super5BallCodes.Decimal(wins.ball5Issue);
        // Takes the first three in list order and relies on the window's sort for them to be the
        // best. Two lines add 140 to both heights; these need no resetting, because each share
        // starts from a fresh instance.
        foreach (var award in (wins.ball5Awards ?? []).Take(RowsShown))
        {
            m_Bg.Height += RowHeight;
            m_ContentBg.Height += RowHeight;
            ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UISupperWomPrizeItemPath, m_Content, false)?.Get<UISupperWomPrizeItem>()?.InitShowView(
                Super5BallCodes.PlayNameOfDigit(Super5BallCodes.DigitOf(award.openCode)), Super5BallCodes.Numbers(award.openCode),
                award.bonus.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void GetShareInviteCodeView(Action<string>? completeCallback)
    {
        m_Bg.Pivot = new Vector2(0.5f, 0.5f);
        m_Bg.AnchoredPosition = new Vector2(0, 80);
        // The casts drop the fraction and the fixed 160 is added unscaled: a background 725 wide
        // and 905 high gives a picture of 855 by 1227.
        var width = (int)(Enlargement * m_Bg.Width);
        var height = (int)(Enlargement * m_Bg.Height) + 160;

        // The camera stretches its subject over the picture, so the subject takes the picture's own size.
        var panel = Rect.Require<UIRect>("Panel");
        (panel.Width, panel.Height) = (width, height);
        // The object has to live until this callback, as the routine runs on it and uses its
        // camera. It is then destroyed whether or not the picture succeeded; the receiver gets
        // just the path, so it does not depend on the object.
        StartRoutine(ShareTool.GetCameraTextureForShare(m_Camera, width, height, (isDone, path) =>
        {
            if (isDone)
            {
                completeCallback?.Invoke(path);
            }

            ResourcesManagerUtility.DestroyImmediate(Owner);
        }));
    }

    private void Say(string path, string key) => Rect.Require<UIText>(path).Text = LocalizationManager.GetLocalizationByKey(key);
}

/// <summary>One winning line of the share picture: its play, its numbers and its prize.</summary>
public sealed class UISupperWomPrizeItem : Component
{
    public UIText? m_Type { get; set; }

    public List<UIText> m_Numbers { get; set; } = [];

    public UIText? m_Prize { get; set; }

    public void InitShowView(string type, string[] numbers, string prize)
    {
        m_Type?.Text = type;
        m_Prize?.Text = prize;
        for (var i = 0; i < numbers.Length && i < m_Numbers.Count; i++)
        {
            // The label's parent is switched on with it; slots beyond the last number stay as the
            // template has them.
            m_Numbers[i].Rect.Parent?.Owner.SetActive(true);
            m_Numbers[i].Text = numbers[i];
        }
    }
}
