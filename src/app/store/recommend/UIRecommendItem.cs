/*
 * Fills a row that the list reuses for different apps. OnWake looks up the child components and
 * wires the button once, and InitailedRecommandItem then binds one app and its callback to the
 * row. The icon arrives later through a download, so the bound app is kept in a field against
 * which a late result is checked.
 */
using Corvane;
using Corvane.UI;
using Zyx.Kestova;
using Zyx.Protocol;

/// <summary>A recommended app: icon, name, what it does, and the button that hands its address on.</summary>
public sealed class UIRecommendItem : RecyclingListCell
{
    private UIImage m_imgIcon = null!;
    private UIText m_txtNameText = null!;
    private UIText m_txtDescriptionText = null!;
    private UIButton m_btnInstallationButton = null!;
    private UIText m_txtInstallationButtonText = null!;
    private RecommendInfoModel mRecommendInfoModel = new();
    private Action<object, string>? mClickCallback;

    public void InitailedRecommandItem(RecommendInfoModel recommend, Action<object, string>? clickCallback)
    {
        (mRecommendInfoModel, mClickCallback) = (recommend, clickCallback);
        m_txtInstallationButtonText.Text = LocalizationManager.GetLocalizationByKey("@RecommandInstallation");
        m_txtNameText.Text = recommend.title ?? "";
        m_txtDescriptionText.Text = recommend.description ?? "";
        if (string.IsNullOrEmpty(recommend.appIcon))
        {
            return;
        }

        // The download can finish after the row was destroyed or given another app. The address is
        // therefore compared with that of the app bound now, not the one captured at the start; if
        // the row went from app A to app B, A's late icon is dropped.
        RealtimeImageDownloadHelper.DownloadTexturePro(recommend.appIcon, (isSuccess, url, _, result) =>
        {
            if (isSuccess && m_imgIcon.IsAlive() && url == mRecommendInfoModel.appIcon)
            {
                m_imgIcon.Sprite = result as Sprite;
            }
        });
    }

    /// <summary>
    /// Reads the bound app at the time of the click, so one subscription serves every app the row
    /// shows. A missing address is passed on as empty text.
    /// </summary>
    public void OnInstallationClick() => mClickCallback?.Invoke(this, mRecommendInfoModel.url ?? "");

    protected override void OnWake()
    {
        m_imgIcon = Rect.Require<UIImage>("Icon");
        m_txtNameText = Rect.Require<UIText>("NameText");
        m_txtDescriptionText = Rect.Require<UIText>("DescriptionText");
        m_btnInstallationButton = Rect.Require<UIButton>("InstallationButton");
        m_txtInstallationButtonText = Rect.Require<UIText>("InstallationButton/InstallationButtonText");
        m_btnInstallationButton.Clicked += OnInstallationClick;
    }
}
