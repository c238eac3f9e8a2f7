/*
 * Serves three fixed pages to the system's browser, each built once from phrases in three
 * languages. Register ties each page to its path through Page, which turns it into HTML at each
 * request; the handlers ignore the request and touch no stored data. Releases puts the store
 * page's address in its version reply, so that path is shared.
 */
namespace Kestova.Backend.Common;

/// <summary>The pages that the app opens in the system's browser: terms, privacy, and the one that stands in for an app store.</summary>
internal sealed class SitePages : Feature
{
    /// <summary>
    /// Used both to register the page and to build the link in the version reply, so the two cannot
    /// drift apart.
    /// </summary>
    public const string StorePath = "/html/store.htm";

    private static readonly WebPage Terms = new(
        new("Terms of use", "使用条款", "使用條款"),
        new(
            "Kestova is a game for adults, played for fun. Its teams, leagues, matches and rivals are invented.",
            "Kestova 是一款供成年人娱乐的游戏，其中的球队、联赛、比赛和对手均为虚构。",
            "Kestova 是一款供成年人娛樂的遊戲，當中的球隊、聯賽、賽事及對手均屬虛構。"),
        new(
            "Coins, diamonds, tickets and cash exist only in the game. With this server no money is charged or paid out, and no goods are sent.",
            "金币、钻石、奖券和现金仅存在于游戏中。使用本服务器不会产生真实的扣款或付款，也不会寄出任何商品。",
            "金幣、鑽石、獎券及現金只存在於遊戲內。使用本伺服器不會有真實的收費或付款，亦不會寄出任何貨品。"),
        new(
            "Results are drawn at random by the server, by the rules shown in each game. Doing well here says nothing about betting with real money.",
            "所有结果均由服务器按各游戏公布的规则随机产生。在这里赢得再多，也不代表真实投注能够获利。",
            "所有結果均由伺服器按各遊戲列明的規則隨機產生。在這裏贏得再多，也不代表真實投注能夠獲利。"),
        new("The game is provided as it is, without warranty.", "本游戏按现状提供，不作任何保证。", "本遊戲按現狀提供，不作任何保證。"));

    /// <summary>
    /// The text makes promises about behaviour: a feature that stores another kind of personal
    /// data, or sends any out, makes it untrue until all three languages are changed.
    /// </summary>
    private static readonly WebPage Privacy = new(
        new("Privacy policy", "隐私政策", "私隱政策"),
        new(
            "This server runs on your own computer and takes no connections from outside it. It sends your data to nobody.",
            "本服务器运行在您自己的电脑上，不接受外部连接，也不会向任何人发送您的数据。",
            "本伺服器在你自己的電腦上運行，不接受外來連線，亦不會向任何人傳送你的資料。"),
        new(
            "It keeps your account, balances and history, and what you choose to enter: phone number, e-mail, photo, addresses, payout account and feedback.",
            "它会保存您的账号、余额和记录，以及您自愿填写的手机号、邮箱、头像、地址、收款账户和反馈。",
            "它會儲存你的帳戶、結餘及紀錄，以及你自願提供的電話號碼、電郵、頭像、地址、收款帳戶及意見。"),
        new(
            "Texts and e-mails are not really sent: they appear as a banner and in an outbox folder.",
            "短信和邮件不会真正发出，只会以横幅显示并保存在发件箱文件夹中。",
            "短訊及電郵不會真正寄出，只會以橫額顯示並存放於寄件匣資料夾。"),
        new("To erase everything, delete Kestova's data folder.", "如需清除全部数据，删除 Kestova 的数据文件夹即可。", "如要清除所有資料，刪除 Kestova 的資料夾即可。"));

    private static readonly WebPage Store = new(
        new("Get Kestova", "获取 Kestova", "下載 Kestova"),
        new Phrase(
            "On a phone this page would be Kestova's place in the app store. On this computer, update your copy of Kestova and run ./play again.",
            "在手机上，这里会打开应用商店中的 Kestova 页面。在这台电脑上，请更新 Kestova 后重新运行 ./play。",
            "在手機上，這裏會開啟應用程式商店的 Kestova 頁面。在這部電腦上，請更新 Kestova 後重新執行 ./play。"));

    protected override void Register()
    {
        // The "en_us" in the path does not choose a language: ToHtml is given none, so each
        // visitor gets the same page.
        Page("/html/protocol/terms_en_us.htm", _ => Terms);
        Page("/html/protocol/privacy_en_us.htm", _ => Privacy);
        Page(StorePath, _ => Store);
    }
}
