/*
 * Builds and signs the addresses through which ApiRequest reaches the back end. MakeGetUrl and
 * MakePostUrl both rely on GetRequestMd5OfGet, which completes the caller's map with default keys
 * and a time stamp, then hashes the path, the sorted parameters and the signing key. The signature
 * fits only the map as that call leaves it, so no parameter may change between signing and
 * sending. IsOwnHost tests an address against the same four hosts that requests are built on.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Net;
using System.Text;
using Corvane;

namespace Zyx.Kestova;

/// <summary>The hosts and endpoint paths of the back end, and the signing of requests to them.</summary>
public static class HttpProtocolUrls
{
    public static bool mIsProVersion { get; set; } = true;

    /// <summary>
    /// Until a host is assigned, each read asks Device.Setting afresh; an assigned one wins from
    /// then on. Paths begin with a slash and are appended as they stand, so a host must not end in
    /// one. IsOwnHost also adds that slash, so that a host ending in .co does not match an address
    /// whose host goes on to .com.
    /// </summary>
    public static string PreServeConfigurerHostUrl { get => field ?? Device.Setting("configHost"); set; }
    public static string PreServeTraderHostUrl { get => field ?? Device.Setting("tradeHost"); set; }
    public static string PreServeInforHostUrl { get => field ?? Device.Setting("infoHost"); set; }
    public static string PreServePayHostUrl { get => field ?? Device.Setting("partyHost"); set; }
    /// <summary>
    /// Built on the setting staticHost, which IsOwnHost does not look at: this page counts as
    /// foreign unless its address begins with one of the four hosts.
    /// </summary>
    public static string TermOfUrl { get => field ?? StaticPage("terms_en_us.htm"); set; }
    public static string ProtocolPrivacyUrl { get => field ?? StaticPage("privacy_en_us.htm"); set; }

    // Configuration and common data
    public static string ServerAddressConfigureUrl { get; set; } = "/v1/Config";
    /// <summary>
    /// A path enters the signed text exactly as written here, so changing even the case of one
    /// letter changes the signature.
    /// </summary>
    public static string GetCommonCountryCodeUrl { get; set; } = "/v1/Common/Country/Codes";
    public static string GetCommonIndexUrl { get; set; } = "/v1/Common/Index";
    public static string GetCommonTimeUrl { get; set; } = "/v1/Common/Time";
    public static string GetCommonVersionUrl { get; set; } = "/v1/Common/Version";

    // Login and account
    public static string LoginOauthUrl { get; set; } = "/v1/Oauth";
    public static string GetCaptchaUrl { get; set; } = "/v1/Oauth/Captcha";
    public static string LogoutOauthUrl { get; set; } = "/v1/Oauth/Logout";
    public static string SendLoginCodeUrl { get; set; } = "/v1/Oauth/Send";
    public static string GetTokenUrl { get; set; } = "/v1/Oauth/Token";
    public static string GetSetAddressUrl { get; set; } = "/v1/Account/Address";
    public static string GetSetDefaultAddressUrl { get; set; } = "/v1/Account/Address/Default";
    public static string DeleteAddressUrl { get; set; } = "/v1/Account/Address/Del";
    public static string SetUserAvatarUrl { get; set; } = "/v1/Account/Avatar";
    public static string SetFramesUrl { get; set; } = "/v1/Account/Avatar/Frame";
    public static string GetFramesUrl { get; set; } = "/v1/Account/Avatar/Frames";
    public static string SetEmailUrl { get; set; } = "/v1/Account/Email";
    public static string CheckEmailUrl { get; set; } = "/v1/Account/Email/Check";
    public static string SetLanguageUrl { get; set; } = "/v1/Account/Language";
    public static string GetRecordUrl { get; set; } = "/v1/Account/Record";
    public static string WithdrawUrl { get; set; } = "/v1/Account/Withdraw";
    public static string GetWithdrawAccountUrl { get; set; } = "/v1/Account/Withdraw/Account";
    /// <summary>
    /// The same path as GetWithdrawAccountUrl, yet stored apart: assigning a new path to one leaves
    /// the other as it is.
    /// </summary>
    public static string SetWithdrawAccountUrl { get; set; } = "/v1/Account/Withdraw/Account";
    public static string VerifyEmailUrl { get; set; } = "/v1/Email/Verify";
    public static string SendFeedbackUrl { get; set; } = "/v1/Feedback";

    // Adverts, inbox and promotions
    public static string GetAdvertUrl { get; set; } = "/v1/Advert";
    public static string GetMessageListUrl { get; set; } = "/v1/Message";
    public static string GetMessageDeleteAllUrl { get; set; } = "/v1/Message/DelAll";
    public static string GetMessageDeailUrl { get; set; } = "/v1/Message/Detail";
    public static string GetMessageReadAllUrl { get; set; } = "/v1/Message/ReadAll";
    public static string GetMessageReceiveAwardUrl { get; set; } = "/v1/Message/Receive";
    public static string GetNoticeListUrl { get; set; } = "/v1/Notice";
    public static string GetNoticeAwardUrl { get; set; } = "/v1/Notice/Award";
    public static string GetNoticeBadgeUrl { get; set; } = "/v1/Notice/Badge";
    public static string GetBall5AwardUrl { get; set; } = "/v1/Notice/Ball5Award";
    public static string GetNoticeDetailUrl { get; set; } = "/v1/Notice/Detail";
    public static string GetRankUrl { get; set; } = "/v1/Rank";
    public static string GetRecommendUrl { get; set; } = "/v1/Recommend";
    public static string GetPartyUrl { get; set; } = "/v1/Party";

    // Matches and trades
    public static string GetMatchCasePrimaryUrl { get; set; } = "/v1/Match/Case/Primary";
    public static string GetMatchLineUpUrl { get; set; } = "/v1/Match/Lineup";
    public static string GetMatchRankListUrl { get; set; } = "/v1/Match/Rank/Bet";
    public static string GetMatchStatPrimaryUrl { get; set; } = "/v1/Match/Stat/Primary";
    public static string GetMatchInfoListUrl { get; set; } = "/v1/MatchInfo/BetList";
    public static string GetMatchJackpotInforUrl { get; set; } = "/v1/MatchInfo/Jackpot";
    public static string GetMatchTradeBetRecord { get; set; } = "/v1/MatchTrade/BetRecord";
    public static string MatchTradeCashOutUrl { get; set; } = "/v1/MatchTrade/CashOut/Order";
    public static string GetMatchJackpotRewardUrl { get; set; } = "/v1/MatchTrade/Jackpot/Get";
    public static string GetMatchTradOrderCountUrl { get; set; } = "/v1/MatchTrade/MatchBetNum";
    public static string GetMatchTradOrderRecordUrl { get; set; } = "/v1/MatchTrade/MatchBetRecord";
    public static string GetMatchBettingUrl { get; set; } = "/v1/matchtrade/bet";

    // Super Lotto
    public static string GetLottoOrdersUrl { get; set; } = "/v1/Lotto/Orders";
    public static string GetLottoPlaceOrderUrl { get; set; } = "/v1/Lotto/PlaceOrder";
    public static string GetLottoProjectsUrl { get; set; } = "/v1/Lotto/Projects";
    public static string GetLottoRuleUrl { get; set; } = "/v1/Lotto/Rule";
    public static string GetLottoCheckNumsUrl { get; set; } = "/v1/LottoIssue/CheckNums";
    public static string GetLottoHistoryUrl { get; set; } = "/v1/LottoIssue/History";
    public static string GetLottoIssueUrl { get; set; } = "/v1/LottoIssue/Issue";
    public static string GetLottoIssueListUrl { get; set; } = "/v1/LottoIssue/IssueList";

    // Super 5 Ball
    public static string GetMultiDetailUrl { get; set; } = "/v1/Ball5/MultiDetail";
    public static string GetMultiRecordUrl { get; set; } = "/v1/Ball5/MultiRecord";
    public static string GetOrdersUrl { get; set; } = "/v1/Ball5/Orders";
    public static string GetPlaceOrderUrl { get; set; } = "/v1/Ball5/PlaceOrder";
    public static string GetProjectsUrl { get; set; } = "/v1/Ball5/Projects";
    public static string GetBallRuleUrl { get; set; } = "/v1/Ball5/Rule";
    public static string GetCheckNumsUrl { get; set; } = "/v1/Ball5Issue/CheckNums";
    public static string GetDayLastIssueUrl { get; set; } = "/v1/Ball5Issue/DayLastIssue";
    public static string GetBallHistoryUrl { get; set; } = "/v1/Ball5Issue/History";
    public static string GetIssueUrl { get; set; } = "/v1/Ball5Issue/Issue";
    public static string GetIssueListUrl { get; set; } = "/v1/Ball5Issue/IssueList";
    public static string GetTipsUrl { get; set; } = "/v1/Ball5Issue/Tips";

    // Super Pick
    public static string GetPickPlaceOrderUrl { get; set; } = "/v1/Pick/PlaceOrder";
    public static string GetPickProjectsUrl { get; set; } = "/v1/Pick/Projects";
    public static string GetPickRuleUrl { get; set; } = "/v1/Pick/Rule";
    public static string GetSuperPickCheckNumsUrl { get; set; } = "/v1/PickIssue/CheckNums";
    public static string GetPickHistoryUrl { get; set; } = "/v1/PickIssue/History";
    public static string GetSuperPickIssue { get; set; } = "/v1/PickIssue/Issue";

    // Slots and roulette
    public static string GetSlotMachineConfigureUrl { get; set; } = "/v1/Slots";
    public static string GetSlotMachineAwardUrl { get; set; } = "/v1/Slots/Go";
    public static string GetDrawConfigureUrl { get; set; } = "/v1/Draw";
    public static string GetDrawAwardAllUrl { get; set; } = "/v1/Draw/Go";

    // Store, tasks and invitations
    public static string GetRechargeUrl { get; set; } = "/v1/Recharge";
    public static string GetGoRechargeCallbackUrl { get; set; } = "/v1/Recharge/Callback";
    public static string GetGoRechargeUrl { get; set; } = "/v1/Recharge/Go";
    public static string ExchangeUrl { get; set; } = "/v1/Exchange";
    public static string ExchangeCashUrl { get; set; } = "/v1/Exchange/Cash";
    public static string ExchangeCashRatioUrl { get; set; } = "/v1/Exchange/Cash/Ratio";
    public static string GetMaterialUrl { get; set; } = "/v1/Exchange/Material";
    public static string GetExchangeUrl { get; set; } = "/v1/Exchange/Prop";
    public static string GetExchangeRecordUrl { get; set; } = "/v1/Exchange/Record";
    public static string GetMissionUrl { get; set; } = "/v1/Mission";
    public static string MissionBeginnerGuide { get; set; } = "/v1/Mission/BeginnerGuide";
    public static string MissionPraiseUrl { get; set; } = "/v1/Mission/Praise";
    public static string MissionReceiveUrl { get; set; } = "/v1/Mission/Receive";
    public static string MissionShareUrl { get; set; } = "/v1/Mission/Share";
    public static string UserSignUrl { get; set; } = "/v1/Mission/Sign";
    public static string GetInviteUrl { get; set; } = "/v1/Invite";
    public static string SetInvitedUrl { get; set; } = "/v1/Invite/Invited";
    public static string GetInviteTipsUrl { get; set; } = "/v1/Invite/Tips";

    /// <summary>The whole signed address. The given map is left holding the default keys and the time stamp.</summary>
    public static string MakeGetUrl(string serverHost, string url, Dictionary<string, string>? queryKeyValues = null)
    {
        queryKeyValues ??= [];
        // Must run before the query is joined: it puts the default keys and t into the map, and
        // the address has to carry the very pairs that were signed.
        var signature = GetRequestMd5OfGet(url, out _, queryKeyValues);
        // Values are escaped here but were signed unescaped: a name of "a b" is signed as name=a b
        // and sent as name=a%20b. The signature goes last, outside the sorting, and stays out of
        // the map. The & before it fits even a map that came in empty, since t is in it by now.
        return $"{serverHost}{url}?{JoinSorted(queryKeyValues, Uri.EscapeDataString)}&s={signature}";
    }

    /// <summary>The address to post to. The map becomes the signed form.</summary>
    public static string MakePostUrl(string serverHost, string url, [NotNull] ref Dictionary<string, string>? queryKeyValues)
    {
        // Through ref the caller receives the map made here, which it needs because the parameters
        // travel in the form and not in the address.
        queryKeyValues ??= [];
        // A map that was posted before still holds its old signature. Left in, s would be signed
        // as a parameter and then overwritten below, so the form would no longer match the signed
        // text.
        queryKeyValues.Remove("s");
        // The signature is worked out before s enters the map, so it does not cover itself.
        queryKeyValues["s"] = GetRequestMd5OfGet(url, out _, queryKeyValues);
        return serverHost + url;
    }

    /// <summary>Adds the default keys and the time stamp to the map and returns its signature, along with the text that was signed.</summary>
    public static string GetRequestMd5OfGet(string url, out StringBuilder queryStrBuilder, Dictionary<string, string>? queryKeyValues = null)
    {
        queryKeyValues ??= [];
        // Default keys overwrite the caller's values: a parameter added under one of these names
        // is lost. The map is changed in place, which is how MakeGetUrl and MakePostUrl get the
        // completed pairs.
        foreach (var (key, value) in TamrixNetworkManager.DefaultRequestQuery)
        {
            queryKeyValues[key] = value;
        }

        // Set after the defaults, so it replaces any t already there. Each signing takes the
        // current time, so a signature cannot be kept for a later stamp.
        queryKeyValues["t"] = Clock.UtcNow.ToTimestamp_Millisecond().ToString(CultureInfo.InvariantCulture);

        // With /v1/Notice/Detail and a map that ends up as id=7 and t=1000, the text is
        // /v1/Notice/Detail?id=7&t=1000. The host is not part of it.
        queryStrBuilder = new StringBuilder($"{url}?{JoinSorted(queryKeyValues, value => value)}");
        // Joining the key to the builder yields a new string and leaves the builder alone, so the
        // text handed out through queryStrBuilder does not contain the key.
        return MD5Helper.GetStingMD5(queryStrBuilder + Device.Setting("signingKey"), false);
    }

    /// <summary>Whether an address lies on one of the four hosts, the only ones that may see the user's token.</summary>
    public static bool IsOwnHost(string url) =>
        new[] { PreServeConfigurerHostUrl, PreServeTraderHostUrl, PreServeInforHostUrl, PreServePayHostUrl }
            .Any(host => host.Length > 0 && url.StartsWith(host + "/", StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Sorting by key keeps the order in which parameters were added from deciding the signature.
    /// Case is ignored: a, B, c stay in that order, where a plain ordinal sort would put B first.
    /// Each value is decoded before it is encoded, so one that came in as a%20b goes out as a%20b
    /// again, not as a%2520b. A null value gives empty text, and keys are not escaped.
    /// </summary>
    private static string JoinSorted(Dictionary<string, string> query, Func<string, string> encode) => string.Join('&', query
        .OrderBy(pair => pair.Key, StringComparer.OrdinalIgnoreCase)
        .Select(pair => $"{pair.Key}={encode(WebUtility.UrlDecode(pair.Value) ?? "")}"));

    /// <summary>
    /// The file name passed in fixes the language of the page; only the host comes from the
    /// settings, read anew at each call.
    /// </summary>
    private static string StaticPage(string name) => $"{Device.Setting("staticHost")}/html/protocol/{name}";
}
