using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>What the draw lotteries' number checks share: up to ten lines to type, and the verdict's rows.</summary>
public static class LotteryCheckLines
{
    public const int MaxLines = 10;
    public const float ResultRowHeight = 120;
    public const float ScrollingHeight = 870;
    public const int RowsBeforeScrolling = 3;

    /// <summary>Adds a line of <paramref name="template"/>; at the tenth the way to add one goes.</summary>
    public static SceneObject? Add(UIRect content, string template, ref int count, SceneObject addButton)
    {
        count++;
        var line = ResourcesManagerUtility.InstantiateAssetSync(template, content, false);
        if (count > MaxLines - 1)
        {
            addButton.SetActive(false);
        }

        return line;
    }

    /// <summary>After a line was taken away, the way to add one comes back.</summary>
    public static void Removed(ref int count, SceneObject addButton)
    {
        count--;
        if (count <= MaxLines)
        {
            addButton.SetActive(true);
        }
    }

    /// <summary>The lines under <paramref name="content"/>, once each is valid; null at the first that is not, which tells why.</summary>
    public static List<T>? Valid<T>(UIRect content, Func<T, int, bool> verify) where T : Component
    {
        var lines = content.Children.Select(row => row.Owner.Get<T>()).OfType<T>().ToList();
        for (var i = 0; i < lines.Count; i++)
        {
            if (!verify(lines[i], i))
            {
                return null;
            }
        }

        return lines;
    }

    /// <summary>Offers <paramref name="draws"/> by their local dates, each option's draw kept under its index.</summary>
    public static void OfferDraws(UIDropDown dropdown, Dictionary<int, LotySimpleIssueModel> byIndex, IEnumerable<LotySimpleIssueModel> draws)
    {
        byIndex.Clear();
        List<string> dates = [];
        foreach (var draw in draws)
        {
            byIndex[dates.Count] = draw;
            dates.Add(Clock.ToLocal(DateTime_Ex.TimestampToDateTime(draw.openTime)).ToString("dd.MM.yyyy", CultureInfo.InvariantCulture));
        }

        dropdown.SetOptions(dates);
    }

    /// <summary>Empties a line that holds numbers; an empty one is taken away, unless it is the only one, and <paramref name="removed"/> told.</summary>
    public static void Clear(Component line, IEnumerable<UITextField> fields, UIEventUsage removed)
    {
        var filled = fields.Where(field => !string.IsNullOrEmpty(field.Text)).ToList();
        filled.ForEach(field => field.Text = "");
        if (filled.Count == 0 && line.Rect.Parent is { Children.Count: > 1 })
        {
            ResourcesManagerUtility.DestroyImmediate(line.Owner);
            EventTrigger.TriggerMessage((int)removed);
        }
    }

    /// <summary>Shows why a line was refused; false, for the check to return.</summary>
    public static bool Refuse(string reason)
    {
        UIPageHelpUtility.PushErrorMessage(reason);
        return false;
    }

    /// <summary>
    /// The verdict's title and its background: a row taller for each of up to two lines, a fixed height that scrolls from three.
    /// </summary>
    public static void ShowVerdict(UIText title, UIRect background, UIScrollView scroll, List<LotyNumsResult> results)
    {
        var scrolls = results.Count >= RowsBeforeScrolling;
        background.Height = scrolls ? ScrollingHeight : background.Height + ResultRowHeight * results.Count;
        scroll.Enabled = scrolls;
        title.Text = LocalizationManager.GetLocalizationByKey(results.Any(result => result.prize > 0) ? "@ball_5_check_result_win_tip" : "@ball_5_check_result_lose_tip");
    }
}

/// <summary>One line to check, typed in its fields; its button empties it, or takes an empty one away.</summary>
public abstract class LotteryCheckLine : Component
{
    public List<UITextField> m_InputNumber { get; private set; } = [];

    public UIButton? m_ClearBtn { get; private set; }

    public UIRect? m_PanelParent => Rect.Parent;

    public int m_Number { get; protected set; }

    public List<int> m_NumberList { get; } = [];

    /// <summary>The fields the line shows, which its button empties.</summary>
    protected virtual IEnumerable<UITextField> Shown => m_InputNumber;

    /// <summary>What the window is told when an empty line is taken away.</summary>
    protected abstract UIEventUsage RemovedEvent { get; }

    /// <summary>Empties a line that holds numbers; an empty one is taken away, unless it is the only one.</summary>
    public void OnClearClick() => LotteryCheckLines.Clear(this, Shown, RemovedEvent);

    protected override void OnWake()
    {
        m_InputNumber = Owner.GetAllInChildren<UITextField>(includeInactive: true);
        m_ClearBtn = Rect.Find("ClearLineBtn")?.Owner.Get<UIButton>();
        m_ClearBtn?.Clicked += OnClearClick;
    }

    protected static bool Refuse(string reason) => LotteryCheckLines.Refuse(reason);
}
