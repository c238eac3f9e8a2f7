/*
 * Keeps each player's run of sign-in days and pays the reward for the next one. RunOf turns the
 * stored row into the days so far and whether today is done; AddCalendar puts that into the login
 * reply, and Sign uses it to refuse or to pay. SaveRun overwrites the player's single row. The two
 * controls set up states for the login and the sign-in to meet, through _isEveryoneSigned or a
 * saved run.
 */
using System.Globalization;
using Zyx.Protocol;
using static Kestova.Backend.Tasks.Prize;

namespace Kestova.Backend.Tasks;

/// <summary>The daily sign-in: a run of seven rising rewards, which starts over after its last day or a missed one.</summary>
internal sealed class SignInCalendar : Feature
{
    /// <summary>
    /// Indexed by the days already signed, so index 0 is the reward for day 1.
    /// </summary>
    private static readonly Prize[] Week =
    [
        Coins(1_000, "Coins1"), Coins(1_500, "Coins2"), Diamonds(5, "Gems1"), Coins(2_500, "Coins3"),
        Coins(4_000, "Coins4"), Diamonds(15, "Gems2"), Coins(10_000, "Treasure"),
    ];

    private static readonly Phrase Reason = new("Daily sign-in", "每日签到", "每日簽到");
    private static readonly Phrase DayName = new("Day {0}", "第 {0} 天", "第 {0} 天");
    private static readonly Phrase Signed = new("You have already signed in today.", "今天已经签到过了。", "今天已經簽到了。");

    /// <summary>
    /// While set, each login saves today as signed for that player. The signed-today control sets
    /// it, and sign-in-run clears it.
    /// </summary>
    private bool _isEveryoneSigned;

    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS sign_in_runs (user_id INTEGER PRIMARY KEY REFERENCES users, last_day TEXT NOT NULL, days INTEGER NOT NULL);
        """;

    protected override void Register()
    {
        Get("/v1/Mission/Sign", Sign);
        On<SigningIn>(AddCalendar);
        Control("signed-today", "", _ => { _isEveryoneSigned = true; });
        Control("sign-in-run", "DAYS", arguments =>
        {
            // Left set, the flag would make the next login replace the run saved below with a run
            // of one day.
            _isEveryoneSigned = false;
            // Ending the run yesterday keeps it unbroken and leaves today open: with DAYS 3 the
            // next sign-in is day 4 and pays 2,500 coins.
            SaveRun(Users.Current, Today.AddDays(-1), (int)arguments.Long(0));
        });
    }

    private void AddCalendar(SigningIn login)
    {
        if (_isEveryoneSigned)
        {
            SaveRun(login.UserId, Today, 1);
        }

        // Read after the flag has been applied, so the reply already shows today as signed.
        var (days, isSignedToday) = RunOf(login.UserId);
        login.Reply.todaySign = isSignedToday ? 1 : 0;
        login.Reply.signInfo = new LoginSignInfo
        {
            todaySign = login.Reply.todaySign,
            comboDays = days,
            missionList = [.. Week.Select((prize, index) => Tile(prize, index + 1, login.Language))],
        };
    }

    /// <summary>
    /// The title is formatted with the invariant culture, so 10,000 has a comma in each language;
    /// only the day and the prize text are translated.
    /// </summary>
    private LoginSignMission Tile(Prize prize, int day, Language language) => new()
    {
        signDay = day,
        dayStr = DayName.With(day).In(language),
        giftTitle = prize.Amount.ToString("N0", CultureInfo.InvariantCulture),
        giftItemNum = prize.Amount,
        giftItemPic = Pictures.Address(prize.PicturePath),
        giftStr = prize.Text.In(language),
    };

    private SignInfo Sign(Request request)
    {
        var (days, isSignedToday) = RunOf(request.UserId);
        if (isSignedToday)
        {
            throw new Refusal(Signed);
        }

        // With today unsigned, RunOf has reduced the days modulo seven. A run of 7 that ended
        // yesterday gives 0, so it pays the first reward again and is saved as 1; a run of 6 gives
        // index 6, the 10,000 coins.
        var prize = Week[days];
        SaveRun(request.UserId, Today, days + 1);
        Wallet.Credit(request.UserId, prize.Currency, prize.Amount, Reason);
        // MissionProgress counts this for the growth task of signing in on 7 days, which gaps do
        // not reset.
        Publish(new PlayerActed(request.UserId, Activity.SignIn));

        var tile = Tile(prize, days + 1, request.Language);
        return new SignInfo
        {
            memberInfo = Wallet.MemberInfo(request.UserId),
            gifts = [new GiftsInof { giftTitle = tile.giftTitle, giftItemPic = tile.giftItemPic, giftStr = tile.giftStr }],
        };
    }

    /// <summary>The days signed in the current run.</summary>
    private (int Days, bool IsSignedToday) RunOf(long userId) => Db.First<Run>($"SELECT * FROM sign_in_runs WHERE user_id = {userId}") switch
    {
        { } run when run.LastDay >= Today => (run.Days, true),
        { } run when run.LastDay == Today.AddDays(-1) => (run.Days % Week.Length, false),
        _ => (0, false),
    };

    /// <summary>
    /// user_id is the primary key, so the new run replaces the old one and no past runs are kept.
    /// </summary>
    private void SaveRun(long userId, DateOnly lastDay, int days) =>
        Db.Execute($"INSERT OR REPLACE INTO sign_in_runs VALUES ({userId}, {lastDay}, {days})");

    /// <summary>A user's days of signing in without a gap.</summary>
    private sealed record Run(DateOnly LastDay, int Days);
}
