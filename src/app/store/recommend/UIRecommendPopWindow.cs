/*
 * Shows a list of apps that is requested anew at each showing. OnBeforeVisible empties the model
 * and the list and sends the request; the answer comes back over the message bus, is stored in
 * mRecommendModel and triggers a reload. The rows read from that model and pass their clicks back
 * to this window.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Apps that the club recommends; each install button opens its address outside the app.</summary>
public sealed class UIRecommendPopWindow : UIBasePopWindow
{
    [Child] private UIButton m_BackButton = null!;
    [Child("Scroller")] private RecyclingList m_Scroller = null!;

    private SceneObject? _UIRecommendItem;

    public ResponseModelOfListOfRecommendInfoModel? mRecommendModel { get; private set; }

    /// <summary>
    /// Loaded on first use and then kept; a load that gave null is tried again at the next access.
    /// </summary>
    private SceneObject? mUIRecommendItem =>
        _UIRecommendItem ??= ResourcesManagerUtility.LoadTemplate(PathDefine.UIRecommendItemPath, ConnectGameObjectInstance.Rect);

    /// <summary>
    /// A missing reply or one without data counts as no apps, so the list can be reloaded at any
    /// time.
    /// </summary>
    private List<RecommendInfoModel> Apps => mRecommendModel?.data ?? [];

    public void OnRecommandItemClick(object recommandItem, string url) => Device.OpenAddress(url);

    protected override void OnInitialed()
    {
        base.OnInitialed();
        // Count and rows are read through functions, so replacing the model and reloading is
        // enough; the feed is set up once.
        m_Scroller.Feed<UIRecommendItem>(mUIRecommendItem, () => Apps.Count, (row, index) => row.InitailedRecommandItem(Apps[index], OnRecommandItemClick));
    }

    protected override void RegisterButtonEvent() => m_BackButton.Clicked += () => UIPageManager.HidePopwindow(this);

    /// <summary>The reply of the last showing is forgotten, and so are the rows that it filled.</summary>
    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        // Must come before the reload, which takes its row count from the model.
        mRecommendModel = null;
        m_Scroller.ReloadData(0);
        RecommendModuleManager.RequestGetRecommend();
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseGetRecommendList, OnResponseGetRecommendList);

    private void OnResponseGetRecommendList(int messageID, ResponseModelOfListOfRecommendInfoModel? reply, HttpErrorResponse? error)
    {
        if (error is not null)
        {
            // The list stays empty here, as OnBeforeVisible left it.
            UIPageHelpUtility.PushErrorMessage(error.message);
            return;
        }

        mRecommendModel = reply;
        m_Scroller.ReloadData(0);
    }
}
