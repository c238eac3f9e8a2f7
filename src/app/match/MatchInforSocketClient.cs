/*
 * Connects the football server to the match stores and events. StartMatchSocket hooks page and
 * language changes; from then on, entering a covered page starts the connection and subscribes the
 * push handlers, and leaving for another page stops and unsubscribes them. Requests and pushes
 * arrive as JSON, are read into protocol models and go to MatchInforDataMgr or MatchTradeDataMgr,
 * or straight out as an event. The listening flag and the waiting match handler are static, so
 * they belong to the one Instance. While the guide is running, pushes are dropped so that they do
 * not overwrite its demo.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;
using static Zyx.Protocol.SocketCommandID;

namespace Zyx.Kestova;

/// <summary>
/// The live connection for football: the match list, the open match with its markets, its events and the home page's running flag.
/// It plays and listens while the list, the match room or the home page is the current page, and hands what it hears to the stores.
/// </summary>
public sealed class MatchInforSocketClient(SocketHost? host) : SocketClient(host)
{
    private const float MaskDelay = 2;

    private static readonly HashSet<string> mAllMatchSocketEffectPage =
        [NameDefine.UIMatchListPageName, NameDefine.UIMatchMainPageName, NameDefine.UIHomePageName];

    private static MatchInforSocketClient? _instance;
    /// <summary>
    /// True between BeginListenMatchSocket and EndListenMatchSocket. It keeps a move between two
    /// covered pages from subscribing the handlers twice.
    /// </summary>
    private static bool mIsListenMatch;
    private static bool mIsMatchSocketListenPageChange;
    /// <summary>
    /// The subscribed handler of a match request that still waits for its own reply, or null. There
    /// is one slot, so only the latest request can wait.
    /// </summary>
    private static SocketHandle? s_WaitingForMatch;

    /// <summary>
    /// Created on first use, so the server host is read from the configuration at that moment.
    /// </summary>
    public static MatchInforSocketClient Instance => _instance ??= AddClient(new MatchInforSocketClient(ConfigDataMgr.GetSocketHostByEnum(ServerHostEnum.MatchInforServer)));

    /// <summary>From the first call on, the client follows the changes of page and of language.</summary>
    public static void StartMatchSocket()
    {
        // Nothing resets this flag, so repeated calls do not register the handlers again.
        if (mIsMatchSocketListenPageChange)
        {
            return;
        }

        mIsMatchSocketListenPageChange = true;
        EventTrigger.RegisterMessageHandler<string, string>((int)UIEventUsage.NotifyChangePage, OnNotifyBasePageChange);
        EventTrigger.RegisterMessageHandler((int)UIEventUsage.NotifySwitchLanguage, OnNotifySwitchLanguage);
    }

    public static void RequestHomeMatchPage() => Instance.SendRequest(SOCKET_COMMAND_PAGECHANGE, null, OnHomeMatchReply);

    public static void RequestLeaveMatch() => Instance.SendRequest(SOCKET_COMMAND_LEAVE);

    /// <summary>
    /// Going from the match list to the match room keeps the subscriptions, as both are covered
    /// pages. An uncovered page tears down only if the client was listening, so moves among
    /// uncovered pages do nothing.
    /// </summary>
    public static void OnNotifyBasePageChange(int messageId, string previousName, string curPageName)
    {
        if (mAllMatchSocketEffectPage.Contains(curPageName))
        {
            Instance.StartSocketPlay();
            if (!mIsListenMatch)
            {
                Instance.BeginListenMatchSocket();
            }

            if (curPageName == NameDefine.UIHomePageName)
            {
                RequestHomeMatchPage();
            }
        }
        else if (mIsListenMatch)
        {
            Instance.StopSocketPlay();
            RequestLeaveMatch();
            Instance.EndListenMatchSocket();
        }
    }

    public static void OnNotifySwitchLanguage(int messageId)
    {
        if (UIPageManager.IsCurPageMatch(NameDefine.UIHomePageName))
        {
            RequestHomeMatchPage();
        }
    }

    public void RequestGetMatchInforList()
    {
        // The mask is shown and hidden under the same name, so both calls must keep using the same
        // key.
        UILoadingMaskPage.ShowUILoadingMask(nameof(RequestGetMatchInforList), MaskDelay);
        SendRequest(SOCKET_COMMAND_MATCH_LIST, new JsonObject(), (data, _, code) =>
        {
            UILoadingMaskPage.HideUILoadingMask(nameof(RequestGetMatchInforList));
            if (code != (int)SOCKET_CODE_SUCCESS)
            {
                // A null partial list leaves the stored matches alone but still raises the refresh
                // event, so views waiting for an answer hear of the failure.
                MatchInforDataMgr.SaveMatchInforList(null, MatchInforTypeEum.All, false);
                return;
            }

            MatchInforDataMgr.SaveMatchInforList(ReadList(data), MatchInforTypeEum.All, IsFullList(data));
        });
    }

    /// <summary>Asks for one match with its markets; <paramref name="openMathCallback"/> learns whether it was stored.</summary>
    public void RequestGetMatchMarcket(int matchID, Action<bool>? openMathCallback = null)
    {
        // A new request takes over the waiting slot. Without this, the handler of the earlier
        // match would stay subscribed and could answer for a match no longer wanted.
        if (s_WaitingForMatch is { } waiting)
        {
            RemoveNotifyCallback((int)SOCKET_COMMAND_MATCH_INFO, waiting);
            s_WaitingForMatch = null;
        }

        UILoadingMaskPage.ShowUILoadingMask(nameof(RequestGetMatchMarcket), MaskDelay);
        SendRequest(SOCKET_COMMAND_MATCH_INFO, new JsonObject { ["condition"] = matchID.ToString(CultureInfo.InvariantCulture) }, OnMatchReply);

        // A push of the match followed until now may come first: only this match's own reply answers the request.
        void OnMatchReply(JsonNode? data, string? message, int code)
        {
            // If match 7 was asked for and a push of match 5 arrives first, the handler subscribes
            // itself to the command and waits until a message for 7 comes. Any code other than
            // success ends the wait at once, whatever match it concerns.
            if (!IsReplyFor(matchID, data, code))
            {
                s_WaitingForMatch ??= OnMatchReply;
                AddNotifyCallback((int)SOCKET_COMMAND_MATCH_INFO, s_WaitingForMatch);
                return;
            }

            // Unsubscribed before the reply is handled; otherwise each later push of this match
            // would run openMathCallback again.
            if (s_WaitingForMatch is { } handle)
            {
                RemoveNotifyCallback((int)SOCKET_COMMAND_MATCH_INFO, handle);
                s_WaitingForMatch = null;
            }

            UILoadingMaskPage.HideUILoadingMask(nameof(RequestGetMatchMarcket));
            var stored = false;
            switch (code)
            {
                case (int)SOCKET_CODE_404:
                    // A 404 stores null under this id, so the store learns that the match is gone.
                    // Other failures leave the store untouched and only show an error.
                    MatchTradeDataMgr.SaveMatchMarcketInfor(null, matchID, null);
                    break;
                case (int)SOCKET_CODE_SUCCESS:
                    // IsReplyFor has already read a match with this id from the same data, so the
                    // model is not null here.
                    MatchTradeDataMgr.SaveMatchMarcketInfor(Read<MatchModelResponce>(data), matchID, Read<List<int>>(data?["betLevels"]));
                    stored = true;
                    break;
                default:
                    UIPageHelpUtility.PushErrorMessage(LocalizationManager.GetLocalizationByKey("@SystemBusy"));
                    break;
            }

            openMathCallback?.Invoke(stored);
        }
    }

    public void BeginListenMatchSocket()
    {
        // Each handler added here needs its counterpart in EndListenMatchSocket, or it goes on
        // receiving pushes after the page is left.
        mIsListenMatch = true;
        AddNotifyCallback((int)SOCKET_COMMAND_MATCH_INFO, NotifyMatchStateChange);
        AddNotifyCallback((int)SOCKET_COMMAND_PLAYS_INFO, NotifyMatchMarketChange);
        AddNotifyCallback((int)SOCKET_COMMAND_MATCH_CASES, NotifyMatchCaseChange);
        AddNotifyCallback((int)SOCKET_COMMAND_MATCH_LIST, NotifyMatchListChange);
    }

    public void EndListenMatchSocket()
    {
        mIsListenMatch = false;
        RemoveNotifyCallback((int)SOCKET_COMMAND_MATCH_INFO, NotifyMatchStateChange);
        RemoveNotifyCallback((int)SOCKET_COMMAND_PLAYS_INFO, NotifyMatchMarketChange);
        RemoveNotifyCallback((int)SOCKET_COMMAND_MATCH_CASES, NotifyMatchCaseChange);
        RemoveNotifyCallback((int)SOCKET_COMMAND_MATCH_LIST, NotifyMatchListChange);
    }

    /// <summary>Asks again for what the current page shows, after the connection came (back); not while the guide shows its demo.</summary>
    public void ReRequestMatchSocket()
    {
        if (UIMatchModule_Guide.IsGuiding)
        {
            return;
        }

        // The match room is asked for only with a positive current match id. The home page has no
        // branch, so its running flag is not requested again here.
        if (UIPageManager.IsCurPageMatch(NameDefine.UIMatchListPageName))
        {
            RequestGetMatchInforList();
        }
        else if (UIPageManager.IsCurPageMatch(NameDefine.UIMatchMainPageName) && MatchTradeDataMgr.mCurMatchID > 0)
        {
            RequestGetMatchMarcket(MatchTradeDataMgr.mCurMatchID);
        }
    }

    /// <summary>Whether a message of the match command answers the request for that match, and not a push of another.</summary>
    internal static bool IsReplyFor(int matchID, JsonNode? data, int code) =>
        code != (int)SOCKET_CODE_SUCCESS || Read<MatchModelResponce>(data)?.matchId == matchID;

    /// <summary>
    /// Tells a full list from a partial one: no "update" field or the number 0 means full, while 1,
    /// null or the text "0" means partial. A missing payload also counts as full, so a success
    /// without data empties the stored list.
    /// </summary>
    internal static bool IsFullList(JsonNode? data) =>
        data is not JsonObject payload || !payload.TryGetPropertyValue("update", out var update)
        || (update is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.ToJsonString() == "0");

    protected override void OnResponseReconnect(JsonNode? data, string? message, int code)
    {
        base.OnResponseReconnect(data, message, code);
        ReRequestMatchSocket();
    }

    protected override void OnResponseConnectSuccess(JsonNode? data, string? message, int code)
    {
        base.OnResponseConnectSuccess(data, message, code);
        ReRequestMatchSocket();
    }

    private static void OnHomeMatchReply(JsonNode? data, string? message, int code)
    {
        // The page is checked again because the user may have left the home page before the reply
        // came. A "running" value that is no whole number raises no event; 0 reports false and 3
        // reports true.
        if (code == (int)SOCKET_CODE_SUCCESS && UIPageManager.IsCurPageMatch(NameDefine.UIHomePageName)
            && data?["running"] is JsonValue running && running.TryGetValue(out int count))
        {
            EventTrigger.TriggerMessage((int)UIEventUsage.ResponseIsMatchRunning, count > 0);
        }
    }

    private static void NotifyMatchStateChange(JsonNode? data, string? message, int code)
    {
        if (code == (int)SOCKET_CODE_SUCCESS && !UIMatchModule_Guide.IsGuiding && Read<MatchModelResponce>(data) is { } match)
        {
            MatchTradeDataMgr.OnNotifyMatchStateChange(match);
        }
    }

    private static void NotifyMatchMarketChange(JsonNode? data, string? message, int code)
    {
        // The push is read as a whole match model but is handed on as a market update only.
        if (code == (int)SOCKET_CODE_SUCCESS && !UIMatchModule_Guide.IsGuiding && Read<MatchModelResponce>(data) is { } match)
        {
            MatchTradeDataMgr.UpdateMatchMarket(match);
        }
    }

    private static void NotifyMatchCaseChange(JsonNode? data, string? message, int code)
    {
        if (code == (int)SOCKET_CODE_SUCCESS && !UIMatchModule_Guide.IsGuiding && data is JsonObject payload && payload.TryGetPropertyValue("cases", out var cases)
            && Read<MatchLiveCaseModel>(cases) is { } live)
        {
            // Nothing is stored here: the event carries the live case itself, so a view that is
            // not listening at this moment misses it.
            EventTrigger.TriggerMessage((int)UIEventUsage.NotifyMatchLiveCaseChange, live);
        }
    }

    private static void NotifyMatchListChange(JsonNode? data, string? message, int code)
    {
        // The subscription also lives in the match room and on the home page, where list pushes
        // are ignored. The list page catches up through its own request.
        if (!UIPageManager.IsCurPageMatch(NameDefine.UIMatchListPageName) || UIMatchModule_Guide.IsGuiding)
        {
            return;
        }

        if (code != (int)SOCKET_CODE_SUCCESS)
        {
            MatchInforDataMgr.SaveMatchInforList(null, MatchInforTypeEum.All, false);
            return;
        }

        // Pushes are merged without looking at "update", unlike the reply to a list request, so a
        // push never removes a match from the store.
        MatchInforDataMgr.UpdateMatchInforList(ReadList(data));
    }

    private static List<MatchModelResponce>? ReadList(JsonNode? data) => Read<List<MatchModelResponce>>(data?["list"]);

    /// <summary>
    /// A missing node gives the default, which is null for the models and lists read here, so
    /// callers test for null instead of catching errors.
    /// </summary>
    private static T? Read<T>(JsonNode? data) => data is null ? default : WireJson.ReadOrDefault<T>(data.ToJsonString());
}
