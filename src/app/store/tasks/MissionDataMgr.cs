using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The daily and growth tasks of the latest reply, less those that lead to something the app is hiding.</summary>
public static class MissionDataMgr
{
    public static List<MissionDay> missioniDaysList { get; set; } = [];

    public static List<MissionGrow> missionGrowsList { get; set; } = [];

    public static void SavaMission(MissionInfo info)
    {
        Store(info);
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetMission, info);
    }

    public static void SaveMissionReceive(MissionReceiveInfo info, string pic, string prize)
    {
        Store(info);
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseMissionReceive, info, pic, prize);
    }

    /// <summary>The server puts the most pressing task first, so the home page looks no further.</summary>
    public static MissionDay? GetShowTaskForHomepage_Daily(List<MissionDay>? tasks) =>
        tasks is [{ status: not MissionStatus.Collected } first, ..] ? first : null;

    /// <summary>Whether the first task's reward is waiting.</summary>
    public static bool IsShowTaskEffectDay(IReadOnlyList<MissionRow>? tasks) => tasks is [{ status: MissionStatus.Ready }, ..];

    /// <summary>How full a bar is, from 0 to 1; empty without a target.</summary>
    public static float Progress(int value, float target) => target > 0 ? Math.Clamp(value / target, 0, 1) : 0;

    private static void Store(MissionInfo info)
    {
        (missioniDaysList, missionGrowsList) = (info.day ?? [], info.grow ?? []);
        missioniDaysList.RemoveAll(IsHidden);
        missionGrowsList.RemoveAll(IsHidden);
    }

    private static bool IsHidden(MissionRow task) => (ClickType)task.clickType switch
    {
        ClickType.Draw => CommonDataMgr.IsVerify() || CommonDataMgr.IsRedeemStoreClose(),
        ClickType.Praise or ClickType.Share => CommonDataMgr.IsVerify(),
        _ => false,
    };
}
