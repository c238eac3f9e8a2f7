using Zyx.Protocol;
using static Kestova.Backend.Tasks.Prize;

namespace Kestova.Backend.Tasks;

/// <summary>How progress towards a mission is measured.</summary>
internal enum Measure
{
    /// <summary>How often the player did the activity.</summary>
    Times,

    /// <summary>The sum of the activity's amounts.</summary>
    Amount,

    /// <summary>Met by turning up.</summary>
    Visit,

    /// <summary>Today's activity points.</summary>
    Points,

    /// <summary>Met while the player is out of coins.</summary>
    Broke,
}

/// <summary>A task or an activity box. Its id is stored with each claim, so it is never given to another.</summary>
/// <param name="Points">The activity points that collecting it earns.</param>
internal sealed record Mission(int Id, Phrase Title, Measure Measure, Activity? Activity, int Target, Prize Prize, int Points = 0)
{
    public ClickType Link => Activity switch
    {
        Backend.Activity.Share => ClickType.Share,
        Backend.Activity.Purchase => ClickType.Recharge,
        Backend.Activity.Praise => ClickType.Praise,
        Backend.Activity.Roulette => ClickType.Draw,
        Backend.Activity.VirtualCup => ClickType.SimulateCup,
        _ => ClickType.None,
    };
}

/// <summary>Every task and box. The last box can be reached without a purchase.</summary>
internal static class MissionCatalog
{
    /// <summary>With fewer coins than this a player counts as out of them.</summary>
    public const int BrokeBelow = 1_000;

    private static readonly Phrase Spin = new("Spin the slots {0:N0} times", "老虎机旋转 {0:N0} 次", "老虎機轉動 {0:N0} 次");
    private static readonly Phrase SlotStakes = new("Stake {0:N0} on the slots", "老虎机累计投入 {0:N0} 金币", "老虎機累計投注 {0:N0} 金幣");
    private static readonly Phrase Bet = new("Place {0:N0} sicbo bets", "骰宝下注 {0:N0} 次", "骰寶下注 {0:N0} 次");
    private static readonly Phrase SicboStakes = new("Stake {0:N0} at sicbo", "骰宝累计投入 {0:N0} 金币", "骰寶累計投注 {0:N0} 金幣");
    private static readonly Phrase Box = new("Activity chest", "活跃宝箱", "活躍寶箱");

    /// <summary>Listed, and paid, whenever the player is out of coins.</summary>
    public static Mission FreshStart { get; } =
        new(100, new("Out of coins? Have some more", "金币不够？领取补给", "金幣不夠？領取補給"), Measure.Broke, null, 1, Coins(3_000, "Rescue"));

    public static IReadOnlyList<Mission> Daily { get; } =
    [
        new(101, new("Drop in today", "今日登录", "今日登入"), Measure.Visit, null, 1, Coins(200, "Calendar"), 10),
        Counted(102, Spin, Measure.Times, Activity.Slots, 10, Coins(500, "Slots"), 20),
        Counted(103, Bet, Measure.Times, Activity.Sicbo, 5, Coins(500, "Dice"), 20),
        new(104, new("Share with a friend", "分享给好友", "與朋友分享"), Measure.Times, Activity.Share, 1, Coins(300, "Share"), 20),
        Counted(105, SlotStakes, Measure.Amount, Activity.Slots, 5_000, Tickets(20, "Sevens"), 15),
        Counted(106, SicboStakes, Measure.Amount, Activity.Sicbo, 5_000, Tickets(20, "Chips"), 15),
        new(107, new("Buy any diamond pack", "购买任意钻石礼包", "購買任何鑽石禮包"), Measure.Times, Activity.Purchase, 1, Coins(2_000, "Shop"), 30),
    ];

    public static IReadOnlyList<Mission> Growth { get; } =
    [
        new(201, new("Rate Kestova", "给 Kestova 评分", "為 Kestova 評分"), Measure.Times, Activity.Praise, 1, Coins(1_000, "Rate")),
        Counted(202, new("Sign in on {0} days", "累计签到 {0} 天", "累計簽到 {0} 天"), Measure.Times, Activity.SignIn, 7, Coins(5_000, "Calendar")),
        Counted(203, Spin, Measure.Times, Activity.Slots, 100, Coins(3_000, "Slots")),
        Counted(204, Bet, Measure.Times, Activity.Sicbo, 50, Coins(3_000, "Dice")),
        new(205, new("Make your first purchase", "完成首次充值", "完成首次儲值"), Measure.Times, Activity.Purchase, 1, Coins(5_000, "Shop")),
        Counted(206, new("Share {0} times", "累计分享 {0} 次", "累計分享 {0} 次"), Measure.Times, Activity.Share, 10, Coins(2_000, "Share")),
        Counted(207, SlotStakes, Measure.Amount, Activity.Slots, 200_000, Tickets(500, "Sevens")),
        Counted(208, SicboStakes, Measure.Amount, Activity.Sicbo, 200_000, Tickets(500, "Chips")),
        Counted(209, new("Turn the roulette {0:N0} times", "转动钻石转盘 {0:N0} 次", "轉動鑽石轉盤 {0:N0} 次"), Measure.Times, Activity.Roulette, 20, Coins(3_000, "Sevens")),
        Counted(210, new("Back {0:N0} teams in the virtual cup", "在虚拟杯赛中下注 {0:N0} 次", "在虛擬盃賽中下注 {0:N0} 次"), Measure.Times, Activity.VirtualCup, 30, Coins(3_000, "Chips")),
    ];

    /// <summary>Evenly spaced, as the app draws them along its bar.</summary>
    public static IReadOnlyList<Mission> Boxes { get; } =
    [
        new(301, Box, Measure.Points, null, 25, Coins(500, "Chest1")),
        new(302, Box, Measure.Points, null, 50, Coins(1_000, "Chest2")),
        new(303, Box, Measure.Points, null, 75, Coins(2_000, "Chest3")),
        new(304, Box, Measure.Points, null, 100, Diamonds(10, "Chest4")),
    ];

    public static Mission? Find(int id) => Daily.Concat(Growth).Concat(Boxes).Append(FreshStart).FirstOrDefault(mission => mission.Id == id);

    private static Mission Counted(int id, Phrase title, Measure measure, Activity activity, int target, Prize prize, int points = 0) =>
        new(id, title.With(target), measure, activity, target, prize, points);
}
