/*
 * Serves two fixed lists, banners and recommended apps, from tables held in memory. Register ties
 * each list to its route and adds one web page per app; the list of apps then links to those
 * pages. Texts are kept as phrases and put into the request's language when a list is built, while
 * app names stay the same in all languages.
 */
using Zyx.Protocol;

namespace Kestova.Backend.Promotions;

/// <summary>The promotions of the moment, each a banner with a link into the app, and the apps that the club recommends.</summary>
internal sealed class Promotions : Feature
{
    /// <summary>
    /// The picture name is only the stem of a file name: ListBanners adds the language, so a new
    /// banner needs an image for each language served.
    /// </summary>
    private static readonly Banner[] Banners =
    [
        new(1, "Roulette", ClickType.Draw, "", new("Diamond roulette", "钻石转盘", "鑽石轉盤")),
        new(2, "Tasks", ClickType.MissionList, "", new("Daily tasks", "每日任务", "每日任務")),
        new(3, "Diamonds", ClickType.Recharge, "", new("Diamond packs", "钻石礼包", "鑽石禮包")),
        new(4, "Redeem", ClickType.MaterialMall, "", new("Redeem store", "兑换商城", "兌換商城")),
    ];

    private static readonly Recommended[] Apps =
    [
        new(1, "Pitchside", new("Live scores and line-ups for every league.", "各大联赛的即时比分与阵容。", "各大聯賽的即時比分與陣容。")),
        new(2, "Kickabout", new("Find a five-a-side game near you.", "寻找附近的五人制球赛。", "尋找附近的五人制球賽。")),
        new(3, "Terrace Talk", new("Chat with fans of your club.", "与同队球迷畅聊。", "與同隊球迷暢聊。")),
    ];

    private static readonly Phrase NotAStore = new(
        "On a phone this page would be the app's place in the app store. The app is invented.",
        "在手机上，这里会打开该应用在应用商店中的页面。该应用为虚构。",
        "在手機上，這裏會開啟該應用程式在商店的頁面。該應用程式屬虛構。");

    protected override void Register()
    {
        Get("/v1/Party", ListBanners);
        Get("/v1/Recommend", ListApps);
        // Each page's handler captures its own app, as the loop variable is new on every pass. The
        // path must stay the same as the one ListApps puts in its url.
        foreach (var app in Apps)
        {
            Page($"/apps/{app.Id}", _ => new WebPage(new(app.Name, app.Name, app.Name), app.Description, NotAStore));
        }
    }

    private List<PartyInfo> ListBanners(Request request)
    {
        // The offset is a count of banners to skip, not a page number; one past the end gives an
        // empty list.
        var (limit, offset) = request.Paging;
        return [.. Banners.Skip((int)offset).Take(limit).Select(banner => new PartyInfo
        {
            id = banner.Id,
            type = 1,
            title = request.Say(banner.Title),
            imageUrl = Pictures.Address($"Party/{banner.Picture}_{request.Language}.png"),
            width = 702,
            height = 260,
            clickType = (int)banner.Link,
            clickValue = banner.Value,
        })];
    }

    /// <summary>
    /// Returns the whole table, without the paging that banners have.
    /// </summary>
    private List<RecommendInfoModel> ListApps(Request request) => [.. Apps.Select(app => new RecommendInfoModel
    {
        id = app.Id,
        title = app.Name,
        description = request.Say(app.Description),
        url = PageAddress($"/apps/{app.Id}"),
        appIcon = Pictures.Address($"Apps/app{app.Id}.png"),
    })];

    private sealed record Banner(int Id, string Picture, ClickType Link, string Value, Phrase Title);

    private sealed record Recommended(int Id, string Name, Phrase Description);
}
