using System.Globalization;
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>
/// The multiple-bet window of a lottery with tables of lines: the multiple, typed or taken from a preset, and what the table costs
/// with it. The multiple stays between 1 and the draw's maximum, and a maximum below 1 counts as 1. Each game places the order.
/// </summary>
public abstract class LotteryMultipleWindow : UIBasePopWindow
{
    [Child("DuplicateNumberInputField")] protected UITextField m_inputDuplicateNumber = null!;
    [Child("SelectContent")] private UIRect m_rtfSelectContent = null!;
    [Child("CostText")] protected UIText m_txtCostText = null!;
    [Child("maskImage")] private UIImage m_imgMaskImage = null!;

    private readonly List<UISuperPickDuplicateItem> mAllUISuperPickDuplicateItems = [];

    /// <summary>The chosen multiple.</summary>
    public int DefaultSelectData { get; private set; } = 1;

    /// <summary>The presets, in button order.</summary>
    protected abstract IReadOnlyList<int> Presets { get; }

    /// <summary>The draw's maximum as it came, which may be below 1.</summary>
    protected abstract int DrawMaxMultiple { get; }

    /// <summary>How the cost is written.</summary>
    protected abstract string CostFormat { get; }

    public abstract int GetTotalCostCoin();

    public abstract void OnPlayButtonClick();

    /// <summary>The multiple that a typed number stands for: from 1 up to the maximum, which is at least 1.</summary>
    public static int ClampMultiple(int number, int maxMultiple) => Math.Clamp(number, 1, Math.Max(maxMultiple, 1));

    public void CreateDuplicateItems()
    {
        var presets = Presets;
        UIDynamicListHelper.GetMatchUIItems(m_rtfSelectContent, presets.Count, PathDefine.UISuperPickDuplicateItemPath,
            item => mAllUISuperPickDuplicateItems.Add(item.GetOrAdd<UISuperPickDuplicateItem>()));
        for (var i = 0; i < presets.Count && i < mAllUISuperPickDuplicateItems.Count; i++)
        {
            mAllUISuperPickDuplicateItems[i].ShowPickDuplicateView(presets[i], OnDuplicateItemClick);
        }
    }

    public void ShowOrUpdateView(bool isUpdateInputField)
    {
        if (isUpdateInputField)
        {
            m_inputDuplicateNumber.Text = DefaultSelectData.ToString(CultureInfo.InvariantCulture);
        }

        m_txtCostText.Text = GetTotalCostCoin().ToString(CostFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A whole number takes effect; anything else leaves the last multiple. A number beyond the bounds is written back as the bound,
    /// and the field's change brings this rule round once more with it. A preset too is written into the field, and so bounded.
    /// </summary>
    public void OnNumberInputFieldChange(string numberStr)
    {
        if (!int.TryParse(numberStr, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            return;
        }

        var allowed = ClampMultiple(number, DrawMaxMultiple);
        if (allowed != number)
        {
            m_inputDuplicateNumber.Text = allowed.ToString(CultureInfo.InvariantCulture);
        }
        else if (number != DefaultSelectData)
        {
            DefaultSelectData = number;
            ShowOrUpdateView(false);
        }
    }

    public void OnDuplicateItemClick(UISuperPickDuplicateItem item, int number)
    {
        DefaultSelectData = number;
        ShowOrUpdateView(true);
    }

    public void OnClearClick()
    {
        DefaultSelectData = 1;
        ShowOrUpdateView(true);
    }

    public void OnCloseButtonClick() => UIPageManager.HidePopwindow(this);

    /// <summary>The dark backdrop turns clear, for a guide that shows the page behind.</summary>
    public void HideMask() => m_imgMaskImage.Color = ColorDefine.SWhiteTransparentColor;

    protected override void GetUIComponentReference()
    {
        base.GetUIComponentReference();
        m_inputDuplicateNumber.Changed += OnNumberInputFieldChange;
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("CloseButton", OnCloseButtonClick);
        OnClick("ClearButton", OnClearClick);
        OnClick("PlayButton", OnPlayButtonClick);
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        CreateDuplicateItems();
        DefaultSelectData = 1;
        ShowOrUpdateView(true);
    }
}
