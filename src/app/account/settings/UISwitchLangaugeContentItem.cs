/*
 * Shows one language in a reusable list row and reports a click through the callback it was given.
 * InitialedView sets everything that depends on the language, so it must run before the row is
 * marked or clicked.
 */
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>A row of the language list.</summary>
public sealed class UISwitchLangaugeContentItem : RecyclingListCell
{
    private UIText m_txtLabel = null!;
    private UIText m_txtFullName = null!;
    private UIButton m_btnSwitchButton = null!;
    private SceneObject m_goSelectIcon = null!;
    private LanguageConfigureInfor mLanguageConfigureInfor = null!;
    private Action<UISwitchLangaugeContentItem, LanguageType>? ClickCallback;

    public void InitialedView(LanguageConfigureInfor language, Action<UISwitchLangaugeContentItem, LanguageType>? clickCallback)
    {
        (mLanguageConfigureInfor, ClickCallback) = (language, clickCallback);
        m_txtLabel.Text = language.mDisplay;
        // The English row would say "English" twice, so its second text is emptied; "Simplified
        // Chinese" differs from its label and stays.
        m_txtFullName.Text = language.mFullName == language.mDisplay ? "" : language.mFullName;
        ShowOrReflushSwitchState(LanguageController.CurrentLanguage);
    }

    public void ShowOrReflushSwitchState(LanguageType marked) => m_goSelectIcon.SetActive(marked == mLanguageConfigureInfor.mEnumType);

    /// <summary>
    /// Subscribed on waking and not in InitialedView, so filling a row again adds no second
    /// handler; the click reads whichever language the row holds then.
    /// </summary>
    protected override void OnWake() => m_btnSwitchButton.Clicked += OnSwitchButtonClick;

    private void OnSwitchButtonClick() => ClickCallback?.Invoke(this, mLanguageConfigureInfor.mEnumType);
}
