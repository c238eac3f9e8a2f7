using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Super Lotto's past draws, newest first, 20 at a time; from here the player checks numbers of his own.</summary>
public sealed class UISuperLottoResultsPopWindow : UIBasePopWindowTweenEffect
{
    private readonly ListPager mPager;

    [Child("ContenScrollView")] private RecyclingList m_List = null!;
    [Child] private UIRect m_Nodata = null!;

    private Super5BallPagedList mPaged = null!;

    /// <summary>Counts this window's requests, so that only the reply to the latest one is taken.</summary>
    private int mRequest;

    public UISuperLottoResultsPopWindow() => mPager = new(1, RequestPage);

    public int pageItemCount => ListPager.PageSize;

    public int mNextRequestPageIndex => mPager.mNextRequestPageIndex;

    private static List<LotySimpleIssueModel> Rows => LottoDataMgr.m_LottoHistoryInfos;

    /// <summary>Asks for the first page; the rows of the last showing stay until it comes.</summary>
    public void ShowListView() => mPager.RequestFirstPage();

    protected override void OnInitialed()
    {
        base.OnInitialed();
        mPaged = new(this, m_Nodata, m_List, mPager);
        m_List.Feed<UISuperLottoResultsItem>(PathDefine.UISuperLottoResultsItemPath, () => Rows.Count, (row, index) => row.InitInfo(Rows[index], index));
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onClose", Close);
        OnClick("CheckNumberBtn", () => UIPageManager.ShowPopWindow<UISuperLottoCheckNumberPopWindow>(
            NameDefine.UISuperLottoCheckNumberPopWindowName, PathDefine.UISuperLottoCheckNumberPopWindowPath, isBelongCurPage: true));
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        mPaged.StartPaging();
        m_List.ReloadData();
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        mPaged.StopPaging();
        mRequest++;
    }

    private void RequestPage(int page)
    {
        var request = ++mRequest;
        LottoModuleManager.RequestGetLottoHistory(pageItemCount, page, (reply, error) =>
        {
            if (request == mRequest)
            {
                OnResponseGetLottoHistoryData(reply, error);
            }
        });
    }

    private void OnResponseGetLottoHistoryData(ResponseModelGetLottoHistory? reply, HttpErrorResponse? error)
    {
        if (!mPaged.TakePage(Rows, reply, error, "获取双色球中奖记录失败"))
        {
            m_List.ReloadData();
        }
    }
}

/// <summary>One past Super Lotto draw: its date and its six reds and blue.</summary>
public sealed class UISuperLottoResultsItem : RecyclingListCell
{
    public UIText? m_TimeText { get; set; }

    public List<UIText> m_Numbers { get; set; } = [];

    public void InitInfo(LotySimpleIssueModel draw, int dataIndex)
    {
        m_TimeText?.Text = DateTime_Ex.GetFormatCurCultureInfo_Second(draw.openTime, isToLocal: true, dataIndex == 0 ? "ddd, dd MMM" : "dd/MM/yyyy");
        var numbers = string.IsNullOrEmpty(draw.openCode) ? [] : String_Ex.OpenCodeList(draw.openCode);
        for (var i = 0; i < numbers.Count && i < m_Numbers.Count; i++)
        {
            m_Numbers[i].Text = numbers[i];
        }
    }
}

/// <summary>The rules of Super Lotto.</summary>
public sealed class UISuperLottoHelpPopWindow : UIBasePopWindowTweenEffect
{
    [Child] private UIText m_Subtitle1 = null!;

    protected override void RegisterButtonEvent()
    {
        OnClick("PlayNowBtn", Close);
        OnClick("onClose", Close);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        m_Subtitle1.Text = LocalizationManager.GetLocalizationByKey("@super_lotto_rule_number_6") + " + "
            + LocalizationManager.GetLocalizationByKey("@super_lotto_rule_number_1");
    }
}

/// <summary>Super Lotto's prize tiers as the server sends them: per tier its prize and the patterns of reds and blue that win it.</summary>
public sealed class UISuperLottoHowToWinPopWindow : UIBasePopWindowTweenEffect
{
    [Child] private UIRect m_ContentList = null!;

    public static void DestroyGo(UIRect parent) => UIDynamicListHelper.DestroyGo(parent);

    protected override void RegisterButtonEvent()
    {
        OnClick("PlayNowBtn", Close);
        OnClick("onClose", Close);
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseGetLottoRule, OnResponseGetLottoRuleData);

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        LottoModuleManager.RequestGetLottoRule();
    }

    /// <summary>Rows of one level follow each other; a pattern that is not "reds|blue" in whole numbers is left out.</summary>
    public void OnResponseGetLottoRuleData(int messageId, List<LotteryConfigModel> rules)
    {
        DestroyGo(m_ContentList);
        UISuperLottoHowToWinItem? tier = null;
        var level = 0;
        foreach (var rule in rules.OfType<LotteryConfigModel>())
        {
            if (rule.level != level)
            {
                tier = ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UISuperLottoHowToWinItemPath, m_ContentList, false)?.Get<UISuperLottoHowToWinItem>();
                level = rule.level;
            }

            if (tier is not null && rule.numCount?.Split('|') is [var ball, var powerBall])
            {
                tier.InitShowView(ball, powerBall, rule.itemNum.ToString(CultureInfo.InvariantCulture));
            }
        }
    }
}

/// <summary>One prize tier: its prize, and a row for each pattern of matched numbers that wins it.</summary>
public sealed class UISuperLottoHowToWinItem : Component
{
    private const float PatternHeight = 74;

    public UIText? m_PrizeText { get; set; }

    public UIRect? m_Content { get; set; }

    public UIRect? m_Background { get; set; }

    /// <summary>Parts that are not whole numbers draw no pattern.</summary>
    public void InitShowView(string ball, string powerBall, string prize)
    {
        if (!int.TryParse(ball, NumberStyles.Integer, CultureInfo.InvariantCulture, out var reds)
            || !int.TryParse(powerBall, NumberStyles.Integer, CultureInfo.InvariantCulture, out var blues))
        {
            return;
        }

        m_PrizeText?.Text = prize;
        var row = ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UISuperLottoHowToWinContentItemPath, m_Content, false)?.Get<UISuperLottoHowToWinContentItem>();
        m_Background?.Height += PatternHeight;
        row?.InitShowView(reds, blues, Explain(ball, reds, powerBall, blues));
    }

    /// <summary>"5 reds+1 blue": English puts an "s" after more than one red.</summary>
    public static string Explain(string ball, int reds, string powerBall, int blues)
    {
        var red = LocalizationManager.GetLocalizationByKey("@super_lotto_award_list_red");
        var text = reds switch
        {
            > 1 => $"{ball} {red}{(LanguageController.CurrentLanguage == LanguageType.en_US ? "s" : "")}",
            1 => $"{ball} {red}",
            _ => "",
        };
        if (blues != 0)
        {
            var blue = $"{powerBall} {LocalizationManager.GetLocalizationByKey("@super_lotto_award_list_blue")}";
            text = text.Length == 0 ? blue : $"{text}+{blue}";
        }

        return text;
    }
}

/// <summary>One winning pattern: as many red balls lit as reds to match, the blue lit when it must match.</summary>
public sealed class UISuperLottoHowToWinContentItem : Component
{
    public List<SceneObject> m_RedBalls { get; set; } = [];

    public SceneObject? m_BlueBall { get; set; }

    public UIText? m_Explain { get; set; }

    public void InitShowView(int ball, int powerBall, string explain)
    {
        m_Explain?.Text = explain;
        foreach (var red in m_RedBalls.Take(ball))
        {
            red.SetActive(true);
        }

        if (powerBall == 1)
        {
            m_BlueBall?.SetActive(true);
        }
    }
}
