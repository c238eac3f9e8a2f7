/*
 * Presents a Super Lotto win twice: in a pop-up for the player and as a picture to share. The
 * pop-up takes its prize from the order it is given, but its winning lines from the reply stored
 * in NoticeDataMgr. Its share button calls the static ShareInfo, which builds a separate instance
 * from a template, fills it from that same stored reply and captures it. The reply must therefore
 * be stored before either is used; without it the pop-up has no lines and no picture is made.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Tells the player of a Super Lotto win: the best prize and up to three winning lines with their hits lit.</summary>
public sealed class UISuperLottoWinSignalPopWIndow : UIBasePopWindowTweenEffect
{
    [Child] private UIRect m_RawBackground = null!;
    [Child] private UIText m_CoinNumber = null!;
    [Child] private UIText m_WinPrizeTitle = null!;
    [Child] private UIRect m_NumberPanel = null!;

    public Vector2 mDefaultRawBGSize { get; } = new(650, 440);

    public List<UISuperPickWinSignalLineItem> mAllUISuperLottoInputNumberItems { get; } = new(7);

    public LotyProOrderModel? mLotyProOrderModel { get; set; }

    /// <summary>
    /// Without a stored reply the awards are an empty list, so Lay gets a count of 0 while the
    /// prize is still shown.
    /// </summary>
    public void ShowLottoSignalView(LotyProOrderModel orderModel)
    {
        m_CoinNumber.Text = ZyxCommon.ConverDoubleToIntN0(orderModel.bonus);
        m_WinPrizeTitle.Text = LocalizationManager.GetLocalizationByKey("@lotto_dialog_win_prize_text");
        var wins = NoticeDataMgr.mBall5Response;
        var awards = wins?.lottoAwards ?? [];
        WinNoticeLines.Lay(m_RawBackground, m_NumberPanel, mDefaultRawBGSize, awards.Count, mAllUISuperLottoInputNumberItems,
            (line, i) => line.ShowSuperLottoWinView(wins?.lottoOpenCode, awards[i]));
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onClose", OnClose);
        OnClick("ShareBtn", OnShareClick);
        OnClick("ViewBtn", OnViewClick);
    }

    private void OnClose() => HidePopWindow(null);

    /// <summary>
    /// The picture is built on its own instance, so hiding this window straight afterwards does not
    /// take its content away.
    /// </summary>
    private void OnShareClick()
    {
        UISuperLottoSharePopWindow.ShareInfo(APPFunctionJumpManager.S_Instance.ShareImage);
        HidePopWindow(null);
    }

    private void OnViewClick() => WinNoticeLines.View(this, TransactionGameType.Lotto);
}

/// <summary>The picture of a Super Lotto win for sharing: drawn off screen from its own template, saved, handed on, destroyed.</summary>
public sealed class UISuperLottoSharePopWindow : Component
{
    private const string Content = "Panel/RawBackground/RawForeground/ContentView";

    public Vector2 mDefaultSize { get; } = new(700, 460);

    public List<UISuperPikeNumberItem> mAllWinNumbers { get; } = new(7);

    public List<int> mOpenCodeNumbers { get; private set; } = [];

    /// <summary>
    /// Set once before drawing, so the numbers, the date and the rows all come from the same reply.
    /// </summary>
    public MatchAwards? mMatchAwards { get; private set; }

    /// <summary>The callback gets the picture's file only when it was written. Without a summary no picture is made.</summary>
    public static void ShareInfo(Action<string>? completeCallback)
    {
        // The reply is tested first, so no template is instantiated when there is nothing to draw.
        if (NoticeDataMgr.mBall5Response is null
            || ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UISuperLottoSharePopWindowPath, null, false) is not { } instance)
        {
            return;
        }

        instance.GetOrAdd<UISuperLottoSharePopWindow>().GetShareInviteCodeView(completeCallback);
    }

    public void GetShareInviteCodeView(Action<string>? completeCallback)
    {
        mMatchAwards = NoticeDataMgr.mBall5Response;
        if (mMatchAwards is null)
        {
            // This instance exists just for the picture, so it is destroyed here when there will
            // be no capture.
            ResourcesManagerUtility.DestroyImmediate(Owner);
            return;
        }

        // Numbers, texts and rows must be in place before Capture; ShowBaseView also relies on the
        // null check above.
        CreatPickNumberView();
        ShowBaseView();
        ShareCard.Capture(this, completeCallback);
    }

    public void CreatPickNumberView()
    {
        LottoDataMgr.GetSupePickCodeTypeAndNumber(mMatchAwards?.lottoOpenCode, out var blue, out var reds);
        // The blue goes last because ShowDrawn colours by position: reds 3, 8, 12, 19, 25, 31 with
        // blue 7 give seven entries ending in 7. A code that yields no reds gives an empty list,
        // not a lone blue.
        mOpenCodeNumbers = reds.Count > 0 ? [.. reds, blue] : [];
        LotteryCells.ShowDrawn(Rect.Find($"{Content}/WinningNumber/NumberPanel"), mOpenCodeNumbers, mAllWinNumbers, isLastBlue: true);
    }

    public void ShowBaseView()
    {
        var wins = mMatchAwards!;
        Rect.Require<UIText>($"{Content}/TitlePanel/Title").Text =
            LocalizationManager.GetLocalizationByKey("@lotto_dialog_win_share_title") + " " + ZyxCommon.ConverDoubleToIntN0(5000000);
        // The date format brings its own leading " - ", which separates it from the label.
        Rect.Require<UIText>($"{Content}/WinningNumber/WinningNumber").Text = LocalizationManager.GetLocalizationByKey("@super_lotto_win_num")
            + DateTime_Ex.GetFormatCurCultureInfo_Second(wins.lottoOpenTime, isToLocal: true, " - MMM dd , yyyy");
        Rect.Require<UIText>($"{Content}/WinningNumber/Draw").Text = "";
        var rows = Rect.Require<UIRect>($"{Content}/UIItemScroll");
        // Awards beyond MostLines are left out, missing awards give no rows, and a row whose
        // template cannot be instantiated is skipped.
        ShareCard.Rows(Rect, mDefaultSize, (wins.lottoAwards ?? []).Take(WinNoticeLines.MostLines), award =>
            ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UISuperPickSharerResultItemPath, rows, false)?.GetOrAdd<UISuperPickSharerResultItem>()
                .ShowLottoShareView(wins.lottoOpenCode, award.openCode, award.bonus));
    }
}
