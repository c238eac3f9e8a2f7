/*
 * Shows the chosen option in a caption and lets a click open a list of all of them. Activate
 * builds the list afresh each time: a backdrop, a clone of the template in it, and a row per
 * option. Choosing a row or clicking the backdrop ends in Close, which removes the backdrop and
 * the list with it. The backdrop field is set only while a list is open.
 */
namespace Corvane.Engine;

/// <summary>One choice among several, picked from a list that opens below it (or above, when there is no room).</summary>
public class UIDropDown : UIControl
{
    private const int ListOrder = 1000;
    private const float ListGap = 8;

    private readonly List<string> _options = [];
    private int _value;
    [Transient] private SceneObject? _backdrop;

    public event Action<int>? Changed;

    public UIText? Caption { get; set; }

    /// <summary>An inactive child that is cloned to show the options.</summary>
    public SceneObject? ListTemplate { get; set; }

    /// <summary>The row inside the list template, cloned for each option.</summary>
    public UIToggle? RowTemplate { get; set; }

    public IReadOnlyList<string> Options => _options;

    public int Value
    {
        get => _value;
        set
        {
            // The inner Max keeps the upper bound at 0 when there are no options, as Clamp throws
            // if it lies below the lower. With three options, 7 becomes 2.
            value = Math.Clamp(value, 0, Math.Max(_options.Count - 1, 0));
            if (value != _value)
            {
                _value = value;
                ShowCaption();
                Changed?.Invoke(value);
            }
        }
    }

    public void ClearListeners() => Changed = null;

    /// <summary>Replaces the options and chooses the first, without raising the event.</summary>
    public void SetOptions(IEnumerable<string> options)
    {
        _options.Clear();
        _options.AddRange(options);
        _value = 0;
        ShowCaption();
    }

    public void Close()
    {
        _backdrop?.SetActive(false);
        _backdrop?.Destroy();
        _backdrop = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    protected override void Activate()
    {
        if (ListTemplate is null || RowTemplate is null || _options.Count == 0)
        {
            return;
        }

        Close();
        _backdrop = MakeBackdrop();
        var list = ListTemplate.Clone(_backdrop.Rect);
        // RowTemplate belongs to the original template, so the clone's own row is found by name
        // and must keep that name.
        AddRows(list.Rect.FindByName(RowTemplate.Name)!);
        list.SetActive(true);
        Place(list.Rect);
    }

    private SceneObject MakeBackdrop()
    {
        var backdrop = new SceneObject($"{Name}Options");
        backdrop.Rect.Stretch();
        backdrop.Add<UIOrder>().Order = ListOrder;
        var surface = backdrop.Add<UIImage>();
        (surface.Color, surface.TakesHits) = (Color.Clear, true);
        var button = backdrop.Add<UIButton>();
        // The list lies in this button's subtree and would brighten and sink with it.
        button.Feedback = false;
        button.Clicked += Close;
        return backdrop;
    }

    private void AddRows(UIRect template)
    {
        foreach (var (index, option) in _options.Index())
        {
            var row = template.Owner.Clone(template.Parent);
            row.Name = $"Option{index}";
            row.GetAllInChildren<UIText>(includeInactive: true).ForEach(label => label.Text = option);
            var toggle = row.Require<UIToggle>();
            toggle.SetWithoutNotice(index == _value);
            // Closes first, so that listeners of Changed find no list open. Choosing the current
            // row only closes, since Value ignores an equal index.
            toggle.Changed += _ =>
            {
                Close();
                Value = index;
            };
        }

        // The pattern row must be gone before Place measures the list.
        template.Owner.DestroyNow();
    }

    private void Place(UIRect list)
    {
        var own = Rect.WorldArea;
        list.AnchorMin = list.AnchorMax = list.Pivot = Vector2.Zero;
        list.Width = own.Width;
        list.Height = Layout.PreferredHeight(list, own.Width);
        // With the control's bottom at 100 and a list 150 high, this gives 100 - 8 - 150 = -58, so
        // the list goes above.
        var below = own.Y - ListGap - list.Height;
        list.AnchoredPosition = new Vector2(own.X, below >= 0 ? below : own.Max.Y + ListGap);
    }

    private void ShowCaption() => Caption?.Text = _options.ElementAtOrDefault(_value);
}
