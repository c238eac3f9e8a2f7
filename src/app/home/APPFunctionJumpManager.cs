/*
 * Opens the app's pages, routes the server's links to them and passes requests to the Android
 * host. The Entry methods each name a page and its path for UIPageManager. The Jump overloads turn
 * a link's type and value into one of those methods, a web view, a share or a match, and they
 * differ in which types they accept. All calls to the host end in CallHost, which does nothing
 * while there is no current activity. The class keeps no state of its own; the match methods live
 * in another part of the same partial class.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The navigation hub: it opens each feature in one way, follows the server's links and makes the calls to the host.</summary>
public sealed partial class APPFunctionJumpManager : Single<APPFunctionJumpManager>
{
    /// <summary>The app's page in the app store.</summary>
    public static string GetDownloadAppAddress() => Device.Setting("storeAddress");

    /// <summary>
    /// The advert is only requested here; the home page opens without waiting for its answer.
    /// </summary>
    public static void LoginSuccessJumpHomePage()
    {
        AdvertModuleManager.RequestGetAdvert(AdvertLocation.HomeAlert);
        JumpToHomePage();
    }

    public static void JumpToHomePage() => UIPageManager.OpenChangePage<UIHomePage>(NameDefine.UIHomePageName, PathDefine.UIHomePagePath);

    public void EntryStorepage() => UIPageManager.ShowOnPage<UIStorePage>(NameDefine.UIStorePopWindowName, PathDefine.UIStorePopWindowPath);

    public void EntryCoinStorepage() => UIPageManager.ShowOnPage<UICoinStorePage>(NameDefine.UICoinStorePopWindowName, PathDefine.UICoinStorePopWindowPath);

    /// <summary>
    /// Opens the loading page rather than the game itself. Like EntryVirtualWorlCup, it passes
    /// isNeedRecordPage as false, which the other page changes here do not.
    /// </summary>
    public void EntrySicbo() =>
        UIPageManager.OpenChangePage<UISicboLoadingPage>(NameDefine.UISicboLoadingPageName, PathDefine.UISicboLoadingPagePath, isNeedRecordPage: false);

    public void EntryVirtualWorlCup() =>
        UIPageManager.OpenChangePage<UIVirtualCupLoadingPage>(NameDefine.UIVirtualCupLoadingPageName, PathDefine.UIVirtualCupLoadingPagePath, isNeedRecordPage: false);

    public void EntryFortuneRoulettesPage() =>
        UIPageManager.OpenChangePage<UIDiamondRouletePage>(NameDefine.UIDiamondRouletePageName, PathDefine.UIDiamondRouletePagePath);

    public void EntrySloatMachinePage() =>
        UIPageManager.OpenChangePage<UISlotMachineListPage>(NameDefine.UISlotMachineListPageName, PathDefine.UISlotMachineListPagePath);

    public void EntrySuperPickPage() =>
        UIPageManager.OpenChangePage<UISuperPickMainPage>(NameDefine.UISuperPickMainPageName, PathDefine.UISuperPickMainPagePath);

    /// <summary>
    /// The page manager may return null; the picture, title and action are then dropped, and
    /// confirmAction is not given to any page.
    /// </summary>
    public void EntryMultiplePrize(string? imagePath, string title, Action? confirmAction) =>
        UIPageManager.ShowOnPage<UIMultiplePrizeConfirmPage>(NameDefine.UIMultiplePrizeConfirmPageName, PathDefine.UIMultiplePrizeConfirmPagePath)
            ?.InitView(imagePath, title, confirmAction);

    /// <summary>
    /// The inbox is always opened on its Notice view from here.
    /// </summary>
    public void EntryInboxPage() =>
        UIPageManager.ShowOnPage<UIInBoxPopWindow>(NameDefine.UIInBoxPopWindowName, PathDefine.UIInBoxPopWindowPath)?.ShowInBoxView(InBoxViewMenuEnum.Notice);

    public void EntrySettingPage() => UIPageManager.ShowOnPage<UISettingPopWindow>(NameDefine.UISettingPopWindowName, PathDefine.UISettingPopWindowPath);

    public void EntryHelp(string content, string title) =>
        UIPageManager.ShowOnPage<UIHelpPopWindow>(NameDefine.UIHelpPopWindowName, PathDefine.UIHelpPopWindowPath)?.ShowHelpContent(content, title);

    public void EntryLogin()
    {
        UIPageHelpUtility.ShowLoginPageView(LoginPageContentEnum.LoginInfor);
        UIPageHelpUtility.HideUIHeadInforPopup();
    }

    public void EntryRankingPage() => UIPageManager.OpenChangePage<UIRankingPage>(NameDefine.UIRankPageName, PathDefine.UIRankPagePath);

    public void EntryRedeemPage() => UIPageManager.OpenChangePage<UIRedeemPage>(NameDefine.UIRedeemPageName, PathDefine.UIRedeemPath);

    public void EntryFissionPage() => UIPageManager.OpenChangePage<UIFissionHomePage>(NameDefine.UIFissionHomeName, PathDefine.UIFissionHomePath);

    public void EntryInviteFriend() => UIPageManager.OpenChangePage<UIInvitePage>(NameDefine.UIInvitePageName, PathDefine.UIInvitePagePath);

    public void EntryInviteCodePage() =>
        UIPageManager.ShowOnPage<UIInputInviteCodePopWindow>(NameDefine.UIInputInviteCodePopWindowName, PathDefine.UIInputInviteCodePopWindowPath);

    public void EntryPromotionPage() => UIPageManager.ShowOnPage<UIPromotionPage>(NameDefine.UIPromotionPopWindowName, PathDefine.UIPromotionPopWindowPath);

    public void EntyTaskPage() => UIPageManager.OpenChangePage<UITaskMainPage>(NameDefine.UITaskMainPageName, PathDefine.UITaskMaminPagePath, true);

    public void EntryUserInfo() => UIPageManager.ShowOnPage<UIUserInfoPage>(NameDefine.UIAccountPageName, PathDefine.UIAccountPagePath);

    /// <summary>Someone who has an address already sees it in the user centre.</summary>
    public void EntryBindEmail(EmailBindEntry entry)
    {
        // The entry value goes only to the popup, which learns from it where the user came from;
        // the user centre is opened without it.
        if (OauthDataMgr.UserIEmail == "")
        {
            UIPageManager.ShowOnPage<UIVerifyEmailPopup>(NameDefine.UIVerifyEmailPopupName, PathDefine.UIVerifyEmailPopupPath)?.SetPanelShow(true, entry);
        }
        else
        {
            EntryUserInfo();
        }
    }

    /// <summary>
    /// closeCallback is handed to the page, so it is the page that decides when to run it; without
    /// a page it is not passed on.
    /// </summary>
    public void EntryMyAddress(Action? closeCallback) =>
        UIPageManager.OpenChangePage<UIAddressPage>(NameDefine.UIAddressPageName, PathDefine.UIAddressPagePath)?.ShowView(closeCallback);

    public void EntryAddAddress() => UIPageManager.OpenChangePage<UIAddMyAddressPage>(NameDefine.UIAddAddressPageName, PathDefine.UIAddAddressPagePath);

    public void EntryShare(string imagePath) =>
        UIPageManager.ShowOnPage<UISystemScreenShotPage>(NameDefine.UISharePopWindowName, PathDefine.UISharePopWindowPath)?.Show(imagePath);

    /// <summary>Follows a link of the server's. One of an unknown type, or without the value that its type needs, does nothing.</summary>
    public void Jump(ClickType clickType, string? value)
    {
        // There is no default case, so a case whose guard fails ends the same way as a type that
        // is not listed.
        switch (clickType)
        {
            case ClickType.Alert:
                EntryUserInfo();
                break;
            // The value must be JSON with a non-empty "url". The overload that takes a type name
            // is looser and falls back to the raw value.
            case ClickType.Webview when UrlOf(value) is { } url:
                JumpWebView(url, "", 0);
                break;
            // Here the value is used as it stands, not read as JSON, so it has to be the address
            // itself.
            case ClickType.Browser:
                Device.OpenAddress(value);
                break;
            // Both types open the same store here, while the overload by type name sends PropMall
            // to the coin store.
            case ClickType.Recharge or ClickType.PropMall:
                EntryStorepage();
                break;
            case ClickType.BindEmail:
                EntryBindEmail(EmailBindEntry.UserInfor);
                break;
            case ClickType.Praise when UrlOf(value) is { } url:
                Debug.Log(url);
                Praise(url);
                break;
            case ClickType.MissionList:
                EntyTaskPage();
                break;
            // The raw value is the text to share, and a null is passed on as it is.
            case ClickType.Share:
                ShareText(value);
                break;
            case ClickType.MatchList:
                EntryMathListPageAll();
                break;
            // The value must name a "matchId", as in {"matchId":12} or {"matchId":"12"}. The room
            // opens from the socket's callback, not at once.
            case ClickType.MatchBet:
                JumpToMatch(value);
                break;
            // Shows the settled score-game bets; with a null callback nothing follows when the
            // page is left.
            case ClickType.MatchBetOrders:
                JumpToUIAllTransactionPage(TransactionGameType.ScoreGame, TradeTransactionTypeEnum.Settlemented, null);
                break;
            case ClickType.SimulateCup:
                EntryVirtualWorlCup();
                break;
            case ClickType.Draw:
                EntryFortuneRoulettesPage();
                break;
            case ClickType.PartyList:
                EntryPromotionPage();
                break;
            case ClickType.MaterialMall:
                EntryRedeemPage();
                break;
        }
    }

    /// <summary>Follows a link whose type is given by its name or number.</summary>
    public void Jump(string? typeName, string? value)
    {
        // This overload knows fewer types than the one above: Alert, Browser, MissionList,
        // MatchBetOrders, SimulateCup, Draw, PartyList and MaterialMall do nothing here. A name
        // that cannot be read becomes None, which has no case either.
        switch (TypeOf(typeName))
        {
            case ClickType.Webview:
                // A value of {"url":"u"} opens u; a value without a usable url is taken to be the
                // address and passed on whole.
                JumpWebView(UrlOf(value) ?? value, "", 0);
                break;
            case ClickType.Recharge:
                EntryStorepage();
                break;
            // Unlike in the overload by ClickType, this leads to the coin store, so the two
            // switches cannot simply be merged.
            case ClickType.PropMall:
                EntryCoinStorepage();
                break;
            case ClickType.BindEmail:
                EntryBindEmail(EmailBindEntry.UserInfor);
                break;
            case ClickType.Praise when UrlOf(value) is { } url:
                Praise(url);
                break;
            case ClickType.Share:
                ShareText(value);
                break;
            case ClickType.MatchList:
                EntryMathListPageAll();
                break;
            case ClickType.MatchBet:
                JumpToMatch(value);
                break;
        }
    }

    /// <summary>The same for a value that has been read; it follows web links only.</summary>
    public void Jump(string? typeName, ClickValue? value)
    {
        // The type is parsed as in the overload above, but the value's url is used directly, with
        // no JSON reading and no fallback.
        if (TypeOf(typeName) == ClickType.Webview)
        {
            JumpWebView(value?.url, "", 0);
        }
    }

    /// <summary>
    /// CallHost takes only text, so the number is written out: 0 goes to the host as "0".
    /// </summary>
    public void JumpWebView(string? url, string postData, int landscape) => CallHost("TamrixJumpAndroidWebview", url, postData, $"{landscape}");

    /// <summary>
    /// Like ShareText, this goes through Share, so the share mission is requested as well.
    /// </summary>
    public void ShareImage(string imagePath) => Share("ShareImage", imagePath);

    public void ShareText(string? content) => Share("ShareText", content);

    public void CopyText(string? text)
    {
        Debug.Log(text);
        CallHost("TamrixCopy", text);
    }

    public void LoginFacebook()
    {
        // Initialisation has to be called before the login itself; both are separate calls to the
        // host.
        CallHost("initFacebookLogin");
        CallHost("loginFb");
    }

    public void LoginOutFacebook() => CallHost("logOutFb");

    /// <summary>The host leaves the cropped picture in the private storage folder, as "image.jpg".</summary>
    public void OpenPhonePhoto() => CallHost("OpenPhoto", Device.DataPath);

    public void HideSoftKeyBoard() => CallHost("hideSoftKeyboard");

    /// <summary>From here on the host reports screenshots.</summary>
    public void AndroidInit() => CallHost("Init");

    /// <summary>
    /// The host receives these by position, so their order is part of the agreement with its
    /// method.
    /// </summary>
    public void EntryHuaWeiPay(string? productId, string? rechargeNo, string payment) => CallHost("HuaweiPlay", productId, rechargeNo, payment);

    /// <summary>Does nothing on this platform.</summary>
    public void EntryActivityPromotion()
    {
    }

    /// <summary>Does nothing on this platform.</summary>
    public void IphoneLogin()
    {
    }

    /// <summary>Does nothing on this platform.</summary>
    public void OcObserveScreenshot()
    {
    }

    /// <summary>False on this platform.</summary>
    public bool GetIosSystemVersion() => false;

    /// <summary>
    /// The method name is plain text that the C# compiler cannot check against the host, so both
    /// sides must be renamed together. The arguments keep their order, nulls included, and no
    /// result comes back.
    /// </summary>
    private static void CallHost(string method, params string?[] arguments) => TamrixActivity.current?.Call(method, [.. arguments]);

    /// <summary>
    /// TryParse is case-sensitive and also takes numbers: "Webview" is found, "webview" gives None.
    /// A number without a member still parses, and then matches no case in the switches.
    /// </summary>
    private static ClickType TypeOf(string? typeName) => Enum.TryParse(typeName, out ClickType type) ? type : ClickType.None;

    /// <summary>
    /// Reads the value as JSON and keeps only a non-empty url: {"url":"u"} gives "u", {"url":""}
    /// gives null. Callers can therefore test for null alone.
    /// </summary>
    private static string? UrlOf(string? value) => WireJson.ReadOrDefault<ClickValue>(value)?.url is { Length: > 0 } url ? url : null;

    private static void Share(string method, string? content)
    {
        // The mission is requested before the host is called, and CallHost reports nothing back,
        // so this marks a share as started rather than finished.
        MissionMuduleManager.RequestMissionShare();
        CallHost(method, content);
    }

    private static void Praise(string url)
    {
        // Here the mission depends on the outcome: it is requested only when the device reports
        // that the address was opened.
        if (Device.OpenAddress(url))
        {
            MissionMuduleManager.RequestMissionPraise();
        }
    }
}
