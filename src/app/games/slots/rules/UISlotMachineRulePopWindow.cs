/*
 * Switches one content area between three help tabs. ShowSlotMachineRule stores the machine and
 * stake and opens the pay table; after that each tab button goes through SwitchSlotMenu, which
 * hides the shown widget, fetches the chosen one and marks its button. The stored machine and
 * stake are read again whenever the pay table comes back.
 */
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>A machine's help, on three tabs: the pay table, how to play, and the lines.</summary>
public sealed class UISlotMachineRulePopWindow : UIBasePopWindowTweenEffect
{
    [Child] private UIButton m_PayTable = null!;
    [Child] private UIButton m_HowToPlay = null!;
    [Child] private UIButton m_PayLines = null!;
    [Child] private UIRect m_ContentParent = null!;

    /// <summary>
    /// The widget now in the content area, kept so that the next switch can hide it; null until a
    /// first tab has opened.
    /// </summary>
    private UIBaseWidget? mShownWidget;
    private SlotMachineType mCurSlotMachineType;
    private int mMinAmount;
    private UISlotMachineRuleMenuEnum mCurUISlotMachineRuleMenu;

    /// <summary>The window's tabs.</summary>
    public enum UISlotMachineRuleMenuEnum { None = 0, PlayerTable = 1, HowToPlay = 2, WinningLine = 3 }

    private UISlotMachinePayTableWidget? mUISlotMachinePayTableWidget =>
        Widget<UISlotMachinePayTableWidget>(NameDefine.UISlotMachinePayTableWidgetName, PathDefine.UISlotMachinePayTableWidgetPath);

    private UISlotMachinePlayTipWidget? mUISlotMachinePlayTipWidget =>
        Widget<UISlotMachinePlayTipWidget>(NameDefine.UISlotMachinePlayTipWidgetName, PathDefine.UISlotMachinePlayTipWidgetPath);

    private UISlotMachineWinLineWidget? mUISlotMachineWinLineWidget =>
        Widget<UISlotMachineWinLineWidget>(NameDefine.UISlotMachineWinLineWidgetName, PathDefine.UISlotMachineWinLineWidgetPath);

    /// <param name="amount">The stake for which the pay table is worked out.</param>
    public void ShowSlotMachineRule(SlotMachineType slotMachineType, int amount)
    {
        (mCurSlotMachineType, mMinAmount, mCurUISlotMachineRuleMenu) = (slotMachineType, amount, UISlotMachineRuleMenuEnum.None);
        // The menu was just reset to None, so this passes the same-tab check even if the pay table
        // was showing, and the rows get the new machine and stake.
        OnPlayerTableClick();
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onClose", Close);
        m_PayTable.Clicked += OnPlayerTableClick;
        m_HowToPlay.Clicked += OnHowToPlayClick;
        m_PayLines.Clicked += OnWinningLineClick;
    }

    private void OnPlayerTableClick() => SwitchSlotMenu(UISlotMachineRuleMenuEnum.PlayerTable);

    private void OnHowToPlayClick() => SwitchSlotMenu(UISlotMachineRuleMenuEnum.HowToPlay);

    private void OnWinningLineClick() => SwitchSlotMenu(UISlotMachineRuleMenuEnum.WinningLine);

    private void SwitchSlotMenu(UISlotMachineRuleMenuEnum menu)
    {
        // A click on the open tab stops here, so its widget is not hidden and filled again.
        if (menu == mCurUISlotMachineRuleMenu)
        {
            return;
        }

        mCurUISlotMachineRuleMenu = menu;
        mShownWidget?.HidePage(false);
        mShownWidget = menu switch
        {
            UISlotMachineRuleMenuEnum.HowToPlay => mUISlotMachinePlayTipWidget,
            UISlotMachineRuleMenuEnum.WinningLine => mUISlotMachineWinLineWidget,
            _ => mUISlotMachinePayTableWidget,
        };
        // The pay table is the one tab handed the machine and stake, hence the cast that follows;
        // the lines tab fills itself on becoming visible.
        mShownWidget?.ShowPage();
        (mShownWidget as UISlotMachinePayTableWidget)?.ShowSlotMachineRule(mCurSlotMachineType, mMinAmount);
        ShowSlotMachineMenuView();
    }

    private void ShowSlotMachineMenuView()
    {
        Mark(m_PayTable, UISlotMachineRuleMenuEnum.PlayerTable);
        Mark(m_HowToPlay, UISlotMachineRuleMenuEnum.HowToPlay);
        Mark(m_PayLines, UISlotMachineRuleMenuEnum.WinningLine);

        // Compares with the current menu, so the field must be updated before the tabs are marked.
        void Mark(UIButton tab, UISlotMachineRuleMenuEnum menu) => UIHelper.MarkTab(tab.Image, menu == mCurUISlotMachineRuleMenu);
    }

    private T? Widget<T>(string name, string path) where T : UIBaseWidget, new() =>
        UIPageManager.GetOrCreateWidgetInstance<T>(name, path, this, m_ContentParent);
}
