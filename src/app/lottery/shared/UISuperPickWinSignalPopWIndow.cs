using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Tells the player of a Super Pick win: the best prize and up to three winning lines with the drawn digits lit.</summary>
public sealed class UISuperPickWinSignalPopWIndow : UIBasePopWindowTweenEffect
{
    [Child] private UIRect m_RawBackground = null!;
    [Child] private UIText m_CoinNumber = null!;
    [Child] private UIText m_WinPrizeTitle = null!;
    [Child] private UIRect m_NumberPanel = null!;

    public Vector2 mDefaultRawBGSize { get; } = new(650, 440);

    public List<UISuperPickWinSignalLineItem> mAllUISuperPickWinSignalLineItems { get; } = new(3);

    /// <summary>The prize shown is the given award's; the lines are the summary's best three.</summary>
    public void ShowPickSignalView(LotyProOrderModel orderModel)
    {
        m_CoinNumber.Text = ZyxCommon.ConverDoubleToIntN0(orderModel.bonus);
        m_WinPrizeTitle.Text = LocalizationManager.GetLocalizationByKey("@pick_dialog_win_prize_text");
        var wins = NoticeDataMgr.mBall5Response;
        SuperPickDataMgr.GetSupePickCodeNumbers(wins?.pickOpenCode, out var drawn);
        var awards = wins?.pickAwards ?? [];
        WinNoticeLines.Lay(m_RawBackground, m_NumberPanel, mDefaultRawBGSize, awards.Count, mAllUISuperPickWinSignalLineItems,
            (line, i) => line.ShowSuperPickWinView(drawn, awards[i]));
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onClose", Close);
        OnClick("ShareBtn", () =>
        {
            UISuperPickSharePopWindow.ShareInfo(APPFunctionJumpManager.S_Instance.ShareImage);
            Close();
        });
        OnClick("ViewBtn", () => WinNoticeLines.View(this, TransactionGameType.Pick));
    }
}

/// <summary>Tells the player of wins in two or three lotteries at once: the total, and which games won.</summary>
public sealed class UISuperPickWinMultiplelPopWIndow : UIBasePopWindowTweenEffect
{
    [Child] private UIText m_CoinNumber = null!;
    [Child] private UIText m_WinPrizeTitle = null!;

    public int ball5Count { get; private set; }

    public int pickCount { get; private set; }

    public int lottoCount { get; private set; }

    /// <summary>The game with the most wins: ties go to Super 5 Ball, then Super Pick.</summary>
    public TransactionGameType MostWins => ball5Count >= pickCount && ball5Count >= lottoCount ? TransactionGameType.Super5Ball
        : pickCount >= ball5Count && pickCount >= lottoCount ? TransactionGameType.Pick
        : TransactionGameType.Lotto;

    public void ShowView()
    {
        var wins = NoticeDataMgr.mBall5Response;
        var total = ZyxCommon.ConverDoubleToIntN0((wins?.ball5Bonus ?? 0) + (wins?.lottoBonus ?? 0) + (wins?.pickBonus ?? 0));
        m_CoinNumber.Text = LocalizationManager.Format("@coinRewardTxt", total);
        (ball5Count, pickCount, lottoCount) = (wins?.ball5Awards?.Count ?? 0, wins?.pickAwards?.Count ?? 0, wins?.lottoAwards?.Count ?? 0);
        var games = new[] { (ball5Count, "@home_ball_5_title"), (pickCount, "@home_pick_title"), (lottoCount, "@home_lotto_title") }
            .Where(game => game.Item1 > 0).Select(game => LocalizationManager.GetLocalizationByKey(game.Item2)).ToList();
        var list = games.Count >= 2 ? string.Join("&", games) : "";
        m_WinPrizeTitle.Text = LocalizationManager.Format("@super_multipleWinFrom", total) + "  " + list;
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onClose", Close);
        OnClick("ShareBtn", () =>
        {
            UISuperShareMultiplePopWindow.ShareInfo(APPFunctionJumpManager.S_Instance.ShareImage);
            Close();
        });
        OnClick("ViewBtn", () => WinNoticeLines.View(this, MostWins));
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        ShowView();
    }
}

/// <summary>One winning line of a notice: Super Pick digits or Super Lotto balls, the ones the draw holds lit.</summary>
public sealed class UISuperPickWinSignalLineItem : Component
{
    public UIRect m_rtfUISuperPickWinSignalLineItem => Rect;

    public List<UISuperPikeInputNumberItem> mAllUISuperPikeInputNumberItems { get; } = new(3);

    public List<UISuperLottoInputNumberItem> mAllUISuperLottoInputNumberItems { get; } = new(3);

    public void ShowSuperPickWinView(List<int> openCode, LotyProOrderModel model)
    {
        SuperPickDataMgr.GetSupePickCodeTypeAndNumber(model.openCode, out var type, out var digits);
        var marked = SuperPickDataMgr.CheckSuperPickWinRule((SuperPickMenu)type, digits, openCode);
        LotteryCells.ShowDigits(Rect, digits, marked, mAllUISuperPikeInputNumberItems);
    }

    /// <param name="openCode">The draw, reds "|" blue; null marks nothing.</param>
    public void ShowSuperLottoWinView(string? openCode, LotyProOrderModel model) =>
        LotteryCells.ShowLottoLine(Rect, PathDefine.UISuperLottoInputNumberItemPath, model.openCode, openCode, mAllUISuperLottoInputNumberItems);
}

/// <summary>What the single-game win notices share: their winning lines, and the way to the bet records.</summary>
public static class WinNoticeLines
{
    public const int MostLines = 3;
    public const float LineHeight = 60;

    /// <summary>Shows up to three lines under <paramref name="panel"/>, the background one line taller for each.</summary>
    public static void Lay(UIRect background, UIRect panel, Vector2 defaultSize, int awards, List<UISuperPickWinSignalLineItem> lines,
        Action<UISuperPickWinSignalLineItem, int> draw)
    {
        (background.Width, background.Height) = (defaultSize.X, defaultSize.Y);
        var count = Math.Min(MostLines, awards);
        UIDynamicListHelper.GetMatchUIItems(panel, count, PathDefine.UISuperPickWinSignalLineItemPath,
            made => lines.Add(made.GetOrAdd<UISuperPickWinSignalLineItem>()));
        for (var i = 0; i < count && i < lines.Count; i++)
        {
            background.Height += LineHeight;
            draw(lines[i], i);
        }

        background.AnchoredPosition = Vector2.Zero;
        panel.Height = count * LineHeight;
    }

    /// <summary>Closes the notice for all the orders of <paramref name="game"/>.</summary>
    public static void View(UIBasePopWindowTweenEffect notice, TransactionGameType game)
    {
        notice.HidePopWindow(null);
        APPFunctionJumpManager.JumpToUIAllTransactionPage(game, TradeTransactionTypeEnum.All, null);
    }
}
