/*
 * Shows a card for each machine and opens the chosen machine's page. Each showing fills the cards,
 * then requests the configuration, and once the page is visible the machines' templates load in
 * the background. A click opens a machine only when SlotMachineDataMgr holds a configuration by
 * then.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Offers the three machines, and fetches the configuration without which none of them opens.</summary>
public sealed class UISlotMachineListPage : UIBaseChangePage
{
    private readonly List<UISlotMachineListItem> mAllUISlotMachineListItem = [];

    [Child] private UIRect m_SlotListContent = null!;

    /// <summary>
    /// Sets both the order of the cards and the order in which the templates are loaded.
    /// </summary>
    public List<SlotMachineType> mAllSlotMachines { get; } = [SlotMachineType.YingChao, SlotMachineType.XiJia, SlotMachineType.YiJia];

    protected override void RegisterButtonEvent() => OnClick("RankButton", OnRankButtonClick);

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseGetSlotMachineConfigure, OnResponseGetSlotMachineConfigure);

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        CreateAndShowSlotMathineItems();
        UIPageHelpUtility.ShowUIHeadInforPopupDefault(() => true);
        // Requested at every showing, because a machine's page clears the shared configuration
        // when it is hidden.
        SlotMachineModuleManager.RequestGetSlotMachineConfigure();
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();

        // An item opens its machine: the machines' templates load while the list is looked at, and stay while the list lives.
        StartCoroutine(UISlotMachineBasePage.LoadAhead(transform, mAllSlotMachines));
    }

    private static void OnSlotMachineItemClick(SlotMachineType machineType, object item)
    {
        // The cards can be clicked before the reply has come, or after it failed; both leave the
        // configuration null.
        if (SlotMachineDataMgr.mCurSlotMachine is null)
        {
            UIPageHelpUtility.PushErrorMessage("@SystemBusy");
        }
        else if (SlotTheme.Of(machineType) is { } theme)
        {
            (UIPageManager.OpenChangePage(theme.PageType, theme.Page.Name, theme.Page.Path) as UISlotMachineBasePage)?.ShowSlotMachine(machineType);
        }
    }

    private static void OnRankButtonClick() => Debug.Log("The slot machines have no ranking");

    /// <summary>
    /// SlotMachineDataMgr has stored the configuration before this event is raised, so only the
    /// reply's outcome is handled here and the result is not needed.
    /// </summary>
    private void OnResponseGetSlotMachineConfigure(int messageid, ResponseModelOfSlotsResponse? reply, HttpErrorResponse? error) =>
        ApiReply.Arrived(reply, error);

    private void CreateAndShowSlotMathineItems() =>
        UIDynamicListHelper.ShowRows(
            m_SlotListContent, PathDefine.UISlotMachineListItemPath, mAllUISlotMachineListItem, mAllSlotMachines,
            (item, machineType) => item.ShowSlotMachineItem(machineType, OnSlotMachineItemClick));
}
