/*
 * Shows the addresses held by AccountDataMgr and requests them again whenever it becomes visible,
 * so a change made in the form appears on return. The back button and a chosen address both end in
 * Leave, which runs the callback given to ShowView.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The user's delivery addresses.</summary>
public sealed class UIAddressPage : UIBaseChangePage
{
    // Outlives the page, which the sweep destroys while the user fills in the form.
    private static Action? mCloseAddressPageCallback;

    [Child("CoinPooledVerticalScrollView")] private RecyclingList m_List = null!;
    [Child] private SceneObject m_NoData = null!;
    [Child] private SceneObject m_NewAddressPanel = null!;

    /// <summary>
    /// Looked up on each use, because each reply replaces the list object and a kept reference
    /// would go stale.
    /// </summary>
    private static List<AddressInfo> Addresses => AccountDataMgr.addressInfoList;

    /// <param name="closeCallback">Runs once, when the user has left the list.</param>
    public void ShowView(Action? closeCallback) => mCloseAddressPageCallback = closeCallback;

    protected override void OnInitialed()
    {
        base.OnInitialed();
        m_List.Feed<UIAddressItem>(PathDefine.UIAddressItemPath, () => Addresses.Count, (row, index) => row.InitView(Addresses[index]));
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("BackBtn", Leave);
        OnClick("AddAddressBtn", APPFunctionJumpManager.S_Instance.EntryAddAddress);
        OnClick("NewAddressBtn", APPFunctionJumpManager.S_Instance.EntryAddAddress);
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetAddress, OnResponseGetAddress);
        Listen(UIEventUsage.ResponseSelectAddress, (int _) => Leave());
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        UIPageHelpUtility.HideUIHeadInforPopup();
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        // Hidden until the reply tells whether there are addresses; with none, the no-data view
        // shows instead.
        m_NewAddressPanel.SetActive(false);
        AccountModuleManager.RequestGetAddress();
    }

    private static void Leave()
    {
        // Taken and cleared before anything else runs, so it can't run twice, and a callback that
        // opens the list again with a new callback doesn't have that one wiped.
        var callback = mCloseAddressPageCallback;
        mCloseAddressPageCallback = null;
        UIPageManager.BackPage();
        callback?.Invoke();
    }

    private void OnResponseGetAddress(int messageID, List<AddressInfo> addresses)
    {
        m_NoData.SetActive(addresses.Count == 0);
        m_NewAddressPanel.SetActive(addresses.Count > 0);
        // The rows come from AccountDataMgr, which stored this same list before announcing it.
        m_List.ReloadData();
    }
}
