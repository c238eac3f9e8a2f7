/*
 * Shows the tasks and activity boxes of the latest reply on two tabs. Each time the page becomes
 * visible it requests the tasks and returns to the daily tab. MissionDataMgr stores the filtered
 * lists and then raises a message, on which ShowMissions redraws lists, boxes and bar. Collecting
 * a reward takes the same path, after the account update and the prize view. Switching tabs only
 * shows and hides content, since both lists are reloaded on every reply.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The task page: the day's activity boxes and tasks on one tab, the growth tasks on the other.</summary>
public sealed class UITaskMainPage : UIBaseChangePage
{
    private const int BoxCount = 4;

    [Child] private UIImage m_DailyTaskButton = null!;
    [Child] private UIImage m_GrowupTaskButton = null!;
    [Child] private SceneObject m_UITaskContent_Daily = null!;
    [Child] private UIImage m_dailyActivityBar = null!;
    [Child] private UIRect m_GiftParentPoint = null!;
    [Child] private RecyclingList m_DailyTaskList = null!;
    [Child] private RecyclingList m_GrowUpTaskList = null!;
    [Child] private UIText m_todayActivityText = null!;

    /// <summary>
    /// The target that counts as a full bar. It stays 0, which gives an empty bar, until a reply
    /// brings at least four boxes, and a shorter reply leaves it unchanged.
    /// </summary>
    private float m_TopMaxTragetValue;

    /// <summary>
    /// Loaded on first use and then kept; a load that gives null is tried again at the next use.
    /// </summary>
    private SceneObject? _UIDailyTaskTopItem => field ??= ResourcesManagerUtility.LoadTemplate(PathDefine.UIDailyTaskTopPath, transform);

    protected override void OnInitialed()
    {
        base.OnInitialed();
        // The lambdas look the list up on each call. A captured list would go stale, because
        // MissionDataMgr puts new list objects in place with every reply.
        m_DailyTaskList.Feed<UIDailyTaskListItem>(
            PathDefine.UIDailyTaskListItemPath,
            () => MissionDataMgr.missioniDaysList.Count,
            (row, index) => row.InitData(MissionDataMgr.missioniDaysList[index]));
        m_GrowUpTaskList.Feed<UIGrowupTaskListItem>(
            PathDefine.UIGrowupTaskListItemPath,
            () => MissionDataMgr.missionGrowsList.Count,
            (row, index) => row.InitData(MissionDataMgr.missionGrowsList[index]));
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("DailyTaskButton", OnDailyTaskButtonClick);
        OnClick("GrowupTaskButton", OnGrowupTaskButtonClick);
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetMission, OnResponseGetMissionData);
        Listen(UIEventUsage.ResponseMissionReceive, OnResponseGetMissionReceiveData);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        InitView();
    }

    private void InitView()
    {
        // The tab is shown without waiting for the reply, so until it comes the lists can still
        // hold the previous one's tasks.
        MissionMuduleManager.RequestGetMissioin(isShowMask: true);
        ShowTab(isDaily: true);
    }

    private void OnDailyTaskButtonClick() => ShowTab(isDaily: true);

    private void OnGrowupTaskButtonClick() => ShowTab(isDaily: false);

    private void ShowTab(bool isDaily)
    {
        m_UITaskContent_Daily.SetActive(isDaily);
        m_GrowUpTaskList.Owner.SetActive(!isDaily);
        UIHelper.MarkTab(m_DailyTaskButton, isDaily);
        UIHelper.MarkTab(m_GrowupTaskButton, !isDaily);
    }

    private void OnResponseGetMissionData(int messageID, MissionInfo info) => ShowMissions(info);

    private void OnResponseGetMissionReceiveData(int messageID, MissionReceiveInfo info, string pic, string prize)
    {
        OauthDataMgr.UpdateAccount(info.memberInfo);
        APPFunctionJumpManager.S_Instance.EntryMultiplePrize(pic, prize, null);
        // The collect reply carries the full task data as well, so the page is redrawn without a
        // second request.
        ShowMissions(info);
    }

    private void ShowMissions(MissionInfo info)
    {
        m_todayActivityText.Text = LocalizationManager.Format("@todayActivity", info.todayEnergy);
        m_DailyTaskList.ReloadData();
        m_GrowUpTaskList.ReloadData();
        // Must come before the bar is filled, as it sets the target that the bar is measured by.
        // With todayEnergy 60 and a fourth box at 100, the bar fills to 0.6.
        SetTopTaskInfo(info.top ?? []);
        m_dailyActivityBar.FillAmount = MissionDataMgr.Progress(info.todayEnergy, m_TopMaxTragetValue);
    }

    private void SetTopTaskInfo(List<MissioniTop> boxes)
    {
        // The old boxes go first, or each reply would add its own beside them.
        UIDynamicListHelper.DestroyGo(m_GiftParentPoint);
        foreach (var box in boxes.Take(BoxCount))
        {
            ResourcesManagerUtility.Instantiate(_UIDailyTaskTopItem, m_GiftParentPoint, worldPositionStays: false)?.Require<UIDailyTaskAwardItem>().InitData(box);
        }

        if (boxes.Count >= BoxCount)
        {
            // The fourth box stands for the bar's end, so the boxes are expected in rising order
            // of target.
            m_TopMaxTragetValue = boxes[BoxCount - 1].tragetValue;
            Debug.Log($"m_TopMaxTragetValue:{m_TopMaxTragetValue}");
        }
    }
}
