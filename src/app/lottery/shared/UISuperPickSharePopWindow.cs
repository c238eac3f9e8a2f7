using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The picture of a Super Pick win for sharing: drawn off screen from its own template, saved, handed on, destroyed.</summary>
public sealed class UISuperPickSharePopWindow : Component
{
    private const string Content = "Panel/RawBackground/RawForeground/ContentView";

    public Vector2 mDefaultSize { get; } = new(700, 460);

    public List<UISuperPikeNumberItem> mAllWinNumbers { get; } = new(3);

    public List<int> mOpenCodeNumbers { get; private set; } = [];

    public MatchAwards? mMatchAwards { get; private set; }

    /// <summary>The callback gets the picture's file only when it was written. Without a summary no picture is made.</summary>
    public static void ShareInfo(Action<string>? completeCallback)
    {
        if (NoticeDataMgr.mBall5Response is null
            || ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UISuperPickSharePopWindowPath, null, false) is not { } instance)
        {
            return;
        }

        instance.GetOrAdd<UISuperPickSharePopWindow>().GetShareInviteCodeView(completeCallback);
    }

    public void GetShareInviteCodeView(Action<string>? completeCallback)
    {
        if ((mMatchAwards = NoticeDataMgr.mBall5Response) is not { } wins)
        {
            ResourcesManagerUtility.DestroyImmediate(Owner);
            return;
        }

        SuperPickDataMgr.GetSupePickCodeNumbers(wins.pickOpenCode, out var drawn);
        mOpenCodeNumbers = drawn;
        LotteryCells.ShowDrawn(Rect.Find($"{Content}/WinningNumber/NumberPanel"), mOpenCodeNumbers, mAllWinNumbers);
        Rect.Require<UIText>($"{Content}/TitlePanel/Title1").Text =
            LocalizationManager.GetLocalizationByKey("@finishedMatchResult2") + ZyxCommon.ConverDoubleToIntN0(wins.pickBonus);
        Rect.Require<UIText>($"{Content}/WinningNumber/WinningNumber").Text = LocalizationManager.GetLocalizationByKey("@super_lotto_win_num")
            + DateTime_Ex.GetFormatCurCultureInfo_Second(wins.pickOpenTime, isToLocal: true, " - MMM dd , yyyy");
        Rect.Require<UIText>($"{Content}/WinningNumber/Draw").Text = "";
        var rows = Rect.Require<UIRect>($"{Content}/UIItemScroll");
        ShareCard.Rows(Rect, mDefaultSize, (wins.pickAwards ?? []).Take(WinNoticeLines.MostLines), award =>
        {
            SuperPickDataMgr.GetSupePickCodeTypeAndNumber(award.openCode, out var type, out var digits);
            ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UISuperPickSharerResultItemPath, rows, false)?.GetOrAdd<UISuperPickSharerResultItem>()
                .ShowPickShareView(mOpenCodeNumbers, (SuperPickMenu)type, digits, award.bonus);
        });
        ShareCard.Capture(this, completeCallback);
    }
}

/// <summary>The picture of wins in several lotteries: the total, and the best three lines across the games.</summary>
public sealed class UISuperShareMultiplePopWindow : Component
{
    private const string Content = "Panel/RawBackground/RawForeground/ContentView";

    public Vector2 mDefaultSize { get; } = new(700, 300);

    public static void ShareInfo(Action<string>? completeCallback)
    {
        if (NoticeDataMgr.mBall5Response is null
            || ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UISuperShareMultiplePopWindowPath, null, false) is not { } instance)
        {
            return;
        }

        instance.GetOrAdd<UISuperShareMultiplePopWindow>().GetShareInviteCodeView(completeCallback);
    }

    /// <summary>
    /// Up to three lines, each the best of the three games' next awards: ties go to Super 5 Ball, then Super Pick. The summary's
    /// own lists are left as they are.
    /// </summary>
    public static List<(TransactionGameType Game, LotyProOrderModel Award)> BestLines(MatchAwards wins)
    {
        var queues = new[]
        {
            (Game: TransactionGameType.Super5Ball, Awards: new Queue<LotyProOrderModel>(wins.ball5Awards ?? [])),
            (Game: TransactionGameType.Pick, Awards: new Queue<LotyProOrderModel>(wins.pickAwards ?? [])),
            (Game: TransactionGameType.Lotto, Awards: new Queue<LotyProOrderModel>(wins.lottoAwards ?? [])),
        };
        List<(TransactionGameType, LotyProOrderModel)> lines = [];
        while (lines.Count < WinNoticeLines.MostLines && queues.Where(queue => queue.Awards.Count > 0).ToList() is { Count: > 0 } present)
        {
            var best = present.Aggregate((one, other) => other.Awards.Peek().bonus > one.Awards.Peek().bonus ? other : one);
            lines.Add((best.Game, best.Awards.Dequeue()));
        }

        return lines;
    }

    public void GetShareInviteCodeView(Action<string>? completeCallback)
    {
        if (NoticeDataMgr.mBall5Response is not { } wins)
        {
            ResourcesManagerUtility.DestroyImmediate(Owner);
            return;
        }

        Rect.Require<UIText>($"{Content}/TitlePanel/Title1").Text =
            LocalizationManager.GetLocalizationByKey("@finishedMatchResult2") + ZyxCommon.ConverDoubleToIntN0(wins.ball5Bonus + wins.pickBonus + wins.lottoBonus);
        var rows = Rect.Require<UIRect>($"{Content}/UIItemScroll");
        ShareCard.Rows(Rect, mDefaultSize, BestLines(wins), line =>
        {
            var type = line.Game switch
            {
                TransactionGameType.Super5Ball => LocalizationManager.GetLocalizationByKey("@home_ball_5_title"),
                TransactionGameType.Pick => SuperPickDataMgr.GetSuperPickTypeString(line.Award.openCode?.Split('|').ElementAtOrDefault(1)),
                _ => LocalizationManager.GetLocalizationByKey("@home_lotto_title"),
            };
            ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UISuperMultipleSharerResultItemPath, rows, false)
                ?.GetOrAdd<UISuperMultipleSharerResultItem>().ShowMultipleShareView(type, line.Game, line.Award);
        });
        ShareCard.Capture(this, completeCallback);
    }
}

/// <summary>One winning line of a share picture: its play, its numbers with the hits lit, its prize.</summary>
public sealed class UISuperPickSharerResultItem : Component
{
    public List<UISuperPikeInputNumberItem> mAllUISuperPikeInputNumberItems { get; } = new(3);

    public List<UISuperLottoInputNumberItem> mAllUISuperLottoInputNumberItems { get; } = new(7);

    private UIRect Numbers => Rect.Require<UIRect>("NumberParent");

    public void ShowPickShareView(List<int> openCodes, SuperPickMenu type, List<int> numbers, double bonus)
    {
        Say("TypeText", SuperPickDataMgr.GetSuperPickTypeString(type));
        LotteryCells.ShowDigits(Numbers, numbers, SuperPickDataMgr.CheckSuperPickWinRule(type, numbers, openCodes), mAllUISuperPikeInputNumberItems);
        Say("PeizeText", ZyxCommon.ConverDoubleToIntN0(bonus));
    }

    /// <summary>Seven balls where three digits fit: the grid's cells shrink and the row moves left.</summary>
    public void ShowLottoShareView(string? openCode, string? userNumbers, double bonus)
    {
        var numbers = Numbers;
        numbers.AnchoredPosition -= new Vector2(30, 0);
        if (numbers.Owner.Get<UIGrid>() is { } grid)
        {
            (grid.CellWidth, grid.CellHeight, grid.Gap, grid.RowGap) = (45, 45, 5, 0);
        }

        Say("TypeText", LocalizationManager.GetLocalizationByKey("@home_lotto_title"));
        LotteryCells.ShowLottoLine(numbers, PathDefine.UISuperPikeInputNumberItemPath, userNumbers, openCode, mAllUISuperLottoInputNumberItems);
        Say("PeizeText", ZyxCommon.ConverDoubleToIntN0(bonus));
    }

    private void Say(string path, string text) => Rect.Require<UIText>(path).Text = text;
}

/// <summary>One line of the several-games picture, in words: the game or play, the numbers, the prize.</summary>
public sealed class UISuperMultipleSharerResultItem : Component
{
    public void ShowMultipleShareView(string type, TransactionGameType gameType, LotyProOrderModel model)
    {
        var parts = (model.openCode ?? "").Split('|');
        Rect.Require<UIText>("TypeText").Text = type;
        Rect.Require<UIText>("NumberText").Text = NumbersText(gameType, parts[0], parts.ElementAtOrDefault(1));
        Rect.Require<UIText>("PeizeText").Text = ZyxCommon.ConverDoubleToIntN0(model.bonus);
    }

    /// <summary>Each number in plain decimal and two blanks; a Super Lotto blue follows as written, in blue.</summary>
    public static string NumbersText(TransactionGameType gameType, string numbers, string? trailer)
    {
        var plain = string.Concat(StringUtility.SplitStringToInts(numbers, ',').Select(n => n.ToString(CultureInfo.InvariantCulture) + "  "));
        return gameType switch
        {
            TransactionGameType.Pick or TransactionGameType.Super5Ball => plain,
            TransactionGameType.Lotto => $"{plain}<color=#3863ff>{trailer}</color>",
            _ => "",
        };
    }
}

/// <summary>How the share pictures grow by their rows and are captured.</summary>
public static class ShareCard
{
    public const float RowHeight = 70;

    /// <summary>The card at its size without rows, then one row taller for each.</summary>
    public static void Rows<T>(UIRect root, Vector2 defaultSize, IEnumerable<T> rows, Action<T> addRow)
    {
        var card = root.Require<UIRect>("Panel/RawBackground");
        (card.Width, card.Height) = (defaultSize.X, defaultSize.Y);
        foreach (var row in rows)
        {
            card.Height += RowHeight;
            addRow(row);
        }
    }

    /// <summary>Renders the card and its footer at the frame's end; the callback hears only of a written file. The picture goes either way.</summary>
    public static void Capture(Component share, Action<string>? completeCallback)
    {
        var card = share.Rect.Require<UIRect>("Panel/RawBackground");
        var footer = share.Rect.Require<UIRect>("Panel/RawBackground/ShareContent");
        var (width, height) = ((int)card.Width, (int)(card.Height + footer.Height));
        card.AnchoredPosition = new Vector2(0, footer.Height / 2);
        var panel = share.Rect.Require<UIRect>("Panel");
        (panel.Width, panel.Height) = (width, height);
        share.StartRoutine(ShareTool.GetCameraTextureForShare(share.Rect.Require<OffscreenCamera>("Panel/Camera"), width, height, (isDone, path) =>
        {
            if (isDone)
            {
                completeCallback?.Invoke(path);
            }

            ResourcesManagerUtility.DestroyImmediate(share.Owner);
        }));
    }
}
