/*
 * Keeps the marked language apart from the one in use: a click on a row only moves the mark, and
 * OK applies it. Each showing marks the language in use again, so a choice that was not confirmed
 * is dropped.
 */
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>Lists the languages; the user marks one and applies it.</summary>
public sealed class UISwitchLanguagePopWindow : UIBasePopWindowTweenEffect
{
    [Child] private RecyclingList m_Scroller = null!;
    [Child] private UIButton m_onLanguageOK = null!;

    private LanguageType mCurSelectedLangauge;

    protected override void OnInitialed()
    {
        base.OnInitialed();
        var languages = SettingDataMgr.s_AllConfigureData;
        m_Scroller.Feed<UISwitchLangaugeContentItem>(
            PathDefine.UISwitchLangaugeContentItemPath, () => languages.Count, (row, index) => row.InitialedView(languages[index], OnSwtichLanguageItemClick));
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onLanguageOK", () => ConfirmAndClose(ApplyLanguage));
        OnClick("onCloseLanuage", Close);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        Mark(LanguageController.CurrentLanguage);
    }

    private void OnSwtichLanguageItemClick(UISwitchLangaugeContentItem row, LanguageType language) => Mark(language);

    private void Mark(LanguageType language)
    {
        mCurSelectedLangauge = language;
        // OK works only for a change: with en_US in use, marking zh_CN enables it and marking
        // en_US disables it.
        m_onLanguageOK.Interactable = language != LanguageController.CurrentLanguage;
        // Visits just the list's active rows; the cast holds because Feed was given this one row
        // type.
        foreach (var row in m_Scroller.mActiveListCells.Cast<UISwitchLangaugeContentItem>())
        {
            row.ShowOrReflushSwitchState(language);
        }
    }

    private void ApplyLanguage()
    {
        // SwitchLanguage takes no argument, so the new language is put in place before it is
        // called.
        LanguageController.UpdateCurrentLanguage(mCurSelectedLangauge);
        TamrixNetworkManager.SwitchLanguage();
    }
}
