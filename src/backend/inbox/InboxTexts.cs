/*
 * Holds the wording of the inbox mail in English, simplified Chinese and traditional Chinese, as
 * plain data. Letters sends the welcome letter when a user is created, and Notices puts up the
 * list at start if its table is empty. Both store copies in the database, so an edit here reaches
 * only the letters sent and notices put up afterwards.
 */
namespace Kestova.Backend.Inbox;

/// <summary>The mail that a new player finds.</summary>
internal static class InboxTexts
{
    /// <summary>
    /// The 5,000 coins reach the balance only when the user collects the letter, and come on top of
    /// the starting coins that Logins credits at enrolment. The amount is in whole units, so with
    /// Currency.Cash it would mean 5,000 dollars.
    /// </summary>
    public static readonly LetterDraft Welcome = new(
        new("Welcome gift", "新人见面礼", "迎新禮物"),
        new("Glad to have you on the team!\n\nHere are some coins to get you started. Good luck out there.\n\nThe Kestova team",
            "欢迎来到球场！\n\n送你一些金币作为见面礼，愿你旗开得胜，好运连连。\n\nKestova 团队",
            "歡迎來到球場！\n\n送你一些金幣作見面禮，願你旗開得勝，好運連連。\n\nKestova 團隊"),
        Currency.Coin, 5000);

    /// <summary>
    /// The order matters: ReplaceAll dates the first entry today and the fifth four days ago, and
    /// users get the list newest first. An entry added at the top moves the others back by a day.
    /// </summary>
    public static readonly (Phrase Title, Phrase Body)[] Notices =
    [
        (new("The new season kicks off", "新赛季正式开幕", "新球季正式開鑼"),
            new("The floodlights are on and the stands are filling up.\n\nSpin one of three football slot machines, or take a seat at the "
                + "sicbo table, where a new round is never far away.\n\nPick a game on the home page and enjoy the season!",
                "灯光亮起，看台渐满。\n\n三台足球主题老虎机等你来转，骰宝桌上一局接着一局，随时都能入座。\n\n在首页选一个游戏，尽情享受新赛季吧！",
                "燈光亮起，看台漸滿。\n\n三部足球主題老虎機等你來玩，骰寶桌上一局接一局，隨時都可以入座。\n\n在主頁選一個遊戲，盡情享受新球季吧！")),
        (new("Free rewards every day", "每天都有免费奖励", "每日都有免費獎勵"),
            new("Sign in each day to collect your daily reward.\n\nDaily tasks pay out too, and start afresh at midnight. "
                + "You will find them on the task strip of the home page.",
                "每天签到即可领取当日奖励。\n\n完成每日任务还有额外奖励，任务每天零点刷新。点击首页的任务栏即可查看。",
                "每日簽到即可領取當日獎勵。\n\n完成每日任務另有獎勵，任務於每日午夜更新。按主頁的任務列即可查看。")),
        (new("Share your best moments", "分享你的精彩瞬间", "分享你的精彩一刻"),
            new("A big win deserves an audience.\n\nPress F12 at any time and Kestova frames a picture of the screen, "
                + "ready to send to your friends.",
                "赢了大奖，当然要让大家看看。\n\n随时按下 F12，Kestova 就会为当前画面配上相框，方便你发给好友。",
                "贏了大獎，當然要讓大家看看。\n\n隨時按下 F12，Kestova 就會為目前的畫面配上相框，方便你傳給朋友。")),
        (new("Keep your account safe", "保护好你的账号", "保障你的帳戶安全"),
            new("We will never ask for your sign-in code. Do not share it with anyone.\n\nA visitor account lives on this device only. "
                + "Sign in with your phone number to play under the same name anywhere.",
                "我们绝不会向你索要登录验证码，请勿告诉任何人。\n\n游客账号只能在本机使用。使用手机号登录，即可在任何设备上畅玩。",
                "我們絕不會向你索取登入驗證碼，請勿告訴任何人。\n\n訪客帳戶只可在本機使用。以手機號碼登入，即可在任何裝置上暢玩。")),
        (new("Play for fun, take a break", "快乐游戏，适度休息", "開心遊戲，適時休息"),
            new("Coins and diamonds are for play, and every game is decided by chance: no result makes the next one more likely.\n\n"
                + "Even the best players stop at half-time. Set yourself a limit and keep to it.",
                "金币和钻石仅供娱乐，每一局的结果都是随机的，与上一局无关。\n\n再好的球员也需要中场休息。请为自己定好限度，量力而行。",
                "金幣和鑽石只供娛樂，每一局的結果都是隨機的，與上一局無關。\n\n再好的球員也需要半場休息。請為自己定下限度，量力而為。")),
    ];
}
