/*
 * Builds the task page from MissionCatalog and pays out finished tasks. Progress supplies the
 * value, status and points of each mission, while this class turns them into rows and wallet
 * credits. Receive checks the status, marks the claim, credits the prize and then builds the board
 * afresh, so its answer shows the state after collecting. Shares and praise are only published as
 * PlayerActed events, which MissionProgress counts.
 */
using Kestova.Backend.Common;
using Kestova.Backend.Inbox;
using Zyx.Protocol;

namespace Kestova.Backend.Tasks;

/// <summary>The task page: daily tasks, growth tasks and activity boxes, and the collecting of their rewards.</summary>
internal sealed class Missions : Feature
{
    /// <summary>
    /// Public because GuideReward refuses a second claim with the same words.
    /// </summary>
    public static readonly Phrase Taken = new("You have already collected this reward.", "该奖励已领取。", "此獎勵已經領取。");

    private static readonly Phrase TaskReward = new("Task reward", "任务奖励", "任務獎勵");
    /// <summary>
    /// Row fills in the prize text and the points, for missions that have points.
    /// </summary>
    private static readonly Phrase WithPoints = new("{0} + {1} points", "{0} + {1} 活跃度", "{0} + {1} 活躍度");
    private static readonly Phrase NotDone = new("This task is not finished yet.", "任务尚未完成。", "任務尚未完成。");
    private static readonly Phrase Invitation = new("Come and play Kestova with me! {0}", "快来和我一起玩 Kestova！{0}", "快來跟我一起玩 Kestova！{0}");

    private MissionProgress Progress => Use<MissionProgress>();

    protected override void Register()
    {
        Get("/v1/Mission", Board<MissionInfo>);
        Get("/v1/Mission/Receive", Receive);
        Get("/v1/Mission/Share", CountShare, Access.Anyone);
        Get("/v1/Mission/Praise", request => Publish(new PlayerActed(request.UserId, Activity.Praise)));
        // The badge shows how many rewards are ready to collect, not how many tasks are open.
        On<CountingBadges>(count => count.Badges.missionNum = CountReady(count.UserId));
    }

    /// <summary>Rewards that wait come first and collected ones last: the home page looks only at the first task.</summary>
    private static List<T> Sorted<T>(IEnumerable<T> rows) where T : MissionRow =>
        [.. rows.OrderBy(row => row.status switch { MissionStatus.Ready => 0, MissionStatus.Open => 1, _ => 2 })];

    /// <summary>A screenshot can be shared from the login page too; it then counts for nobody.</summary>
    private void CountShare(Request request)
    {
        if (request.UserIdOrNull is { } userId)
        {
            Publish(new PlayerActed(userId, Activity.Share));
        }
    }

    /// <summary>
    /// DailyTasks adds the fresh start while it is ready, so the rescue coins count towards the
    /// badge too.
    /// </summary>
    private int CountReady(long userId) => DailyTasks(userId).Concat(MissionCatalog.Growth).Concat(MissionCatalog.Boxes)
        .Count(mission => Progress.Status(userId, mission) == MissionStatus.Ready);

    private MissionReceiveInfo Receive(Request request)
    {
        // The id is the recordId that Row sent; daily tasks, growth tasks, boxes and the fresh
        // start are all found by it.
        var mission = MissionCatalog.Find(request.Int("recordId")) ?? throw Refusal.NotFound();
        // Worked out anew from the stored activities and claims, so a page that the app loaded
        // earlier does not decide the payment.
        var status = Progress.Status(request.UserId, mission);
        if (status != MissionStatus.Ready)
        {
            throw new Refusal(status == MissionStatus.Collected ? Taken : NotDone);
        }

        // A fresh start needs no mark: paying it ends the need for it.
        if (mission != MissionCatalog.FreshStart)
        {
            // For a daily task the mark also adds its points, which can make a box ready on the
            // board built below.
            Progress.MarkCollected(request.UserId, mission);
        }

        // Has to come before Board, which lists the fresh start by the coins owned: a player with
        // 400 coins and no open stakes has 3,400 after the rescue, above the limit of 1,000, so
        // the task leaves the list.
        Wallet.Credit(request.UserId, mission.Prize.Currency, mission.Prize.Amount, TaskReward);
        var board = Board<MissionReceiveInfo>(request);
        board.memberInfo = Wallet.MemberInfo(request.UserId);
        return board;
    }

    /// <summary>
    /// One body serves the page and the answer to Receive, whose type adds the balances.
    /// </summary>
    private T Board<T>(Request request) where T : MissionInfo, new() => new()
    {
        // Boxes keep the catalog's order instead of being sorted by status, since their places
        // along the bar are fixed.
        top = [.. MissionCatalog.Boxes.Select(box => Row<MissioniTop>(request, box))],
        day = Sorted(DailyTasks(request.UserId).Select(task => Row<MissionDay>(request, task))),
        grow = Sorted(MissionCatalog.Growth.Select(task => Row<MissionGrow>(request, task))),
        todayEnergy = Progress.Points(request.UserId),
    };

    /// <summary>
    /// The fresh start is listed only while it is ready. Sorted keeps the order of rows with equal
    /// status, so being put in front here makes it the first task on the page.
    /// </summary>
    private IEnumerable<Mission> DailyTasks(long userId) => Progress.Status(userId, MissionCatalog.FreshStart) == MissionStatus.Ready
        ? MissionCatalog.Daily.Prepend(MissionCatalog.FreshStart)
        : MissionCatalog.Daily;

    /// <summary>
    /// Task 101 earns 10 points, so its prize text ends in "+ 10 points"; task 201 earns none and
    /// shows the prize alone. clickValue is the invitation for a share, JSON with the page address
    /// for praise, and otherwise empty.
    /// </summary>
    private T Row<T>(Request request, Mission mission) where T : MissionRow, new() => new()
    {
        id = mission.Id,
        recordId = mission.Id,
        title = request.Say(mission.Title),
        tragetValue = mission.Target,
        currentValue = Progress.Value(request.UserId, mission),
        status = Progress.Status(request.UserId, mission),
        prizeItemNum = mission.Prize.Amount,
        prizeItemPic = Pictures.Address(mission.Prize.PicturePath),
        prizeText = request.Say(mission.Points > 0 ? WithPoints.With(mission.Prize.Text, mission.Points) : mission.Prize.Text),
        clickType = (int)mission.Link,
        clickValue = mission.Link switch
        {
            ClickType.Share => request.Say(Invitation.With(PageAddress(SitePages.StorePath))),
            ClickType.Praise => WireJson.Write(new ClickValue { url = PageAddress(SitePages.StorePath) }),
            _ => "",
        },
    };
}
