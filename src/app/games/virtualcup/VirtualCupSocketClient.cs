/*
 * Keeps the virtual cup room in step with the server through one shared socket client. Once
 * StartVirtualCupSocket has registered, every page change goes to FollowPage, and EnterRoom sends
 * the entry request. Replies and pushes are read into models and handed to VirtualCupDataMgr,
 * which keeps the room's state and raises the events for the page. The static fields here hold
 * only the page names, the push table, the client and the registration flag.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;
using static Zyx.Protocol.SocketCommandID;

namespace Zyx.Kestova;

/// <summary>
/// The virtual cup room's connection. It plays while the room's page is current and hands what it hears to <see cref="VirtualCupDataMgr"/>.
/// While the first-run guide is still to come it sends no entry or bet, and keeps no push: the guide plays a cup of its own.
/// </summary>
public sealed class VirtualCupSocketClient(SocketHost? host) : RoomSocketClient(host)
{
    private static readonly HashSet<string> mAllVirtualCupSocketEffectPage = [NameDefine.UIVirtualCupMainPageName];

    /// <summary>
    /// WhenSuccessful wraps every handler and reads Instance only when a push arrives, so building
    /// this table does not create the client.
    /// </summary>
    private static readonly (SocketCommandID Command, SocketHandle Handle)[] s_Pushes =
    [
        (SOCKET_COMMAND_GAME_DATA, WhenSuccessful(NotifyVirtualCupGameDataMessage)),
        (SOCKET_COMMAND_MSG_LIST, WhenSuccessful(NotifyVirtualCupMessageList)),
        (SOCKET_COMMAND_UER_SIT, WhenSuccessful(NotifyVirtualCupUserSit)),
        (SOCKET_COMMAND_TEAM_BET, WhenSuccessful(NotifyVirtualCupUserBetting)),
        (SOCKET_COMMAND_PLAYER_LIST, WhenSuccessful(NotifyVirtualCupPlayerList)),
        (SOCKET_COMMAND_LEAVE, WhenSuccessful(NotifyVirtualCupUserLeave)),
    ];

    private static VirtualCupSocketClient? _instance;
    private static bool mIsVirtualCupSocketListenPageChange;

    /// <summary>
    /// The first read creates the client and passes it through AddClient; later reads return that
    /// same one.
    /// </summary>
    public static VirtualCupSocketClient Instance =>
        _instance ??= AddClient(new VirtualCupSocketClient(ConfigDataMgr.GetSocketHostByEnum(ServerHostEnum.SimulateCup)));

    /// <summary>From the first call on, the client follows the changes of page.</summary>
    public static void StartVirtualCupSocket()
    {
        // The flag lets only the first call register, so starting twice adds no second handler for
        // a page change.
        if (!mIsVirtualCupSocketListenPageChange)
        {
            mIsVirtualCupSocketListenPageChange = true;
            EventTrigger.RegisterMessageHandler<string, string>((int)UIEventUsage.NotifyChangePage, OnNotifyBasePageChange);
        }
    }

    public static void RequestEntryVirtualCup()
    {
        // This return must come before the mask is shown: with no request sent, no reply would
        // come to hide it.
        if (UIVirtualCupModule_Guide.CheckIfNeedShowGuide())
        {
            return;
        }

        // The method's name is the mask's key, and OnEntryReply hides it by the same name.
        UILoadingMaskPage.ShowUILoadingMask(nameof(RequestEntryVirtualCup), 2);
        Instance.SendRequest(SOCKET_COMMAND_GAME_IN, null, OnEntryReply);
    }

    /// <param name="betlevel">The chip's position, counted from 1.</param>
    public static void RequestVirtualCupBetAmount(int amount, long issuse, int round, int teamid, int betlevel)
    {
        if (UIVirtualCupModule_Guide.CheckIfNeedShowGuide())
        {
            return;
        }

        // The keys are the server's spelling and differ from the parameters: issuse goes out as
        // "issue" and betlevel as "betLevel".
        var bet = new JsonObject { ["betAmount"] = amount, ["issue"] = issuse, ["round"] = round, ["teamId"] = teamid, ["betLevel"] = betlevel };
        UILoadingMaskPage.ShowUILoadingMask(nameof(RequestVirtualCupBetAmount), 2);
        Instance.SendRequest(SOCKET_COMMAND_GAME_BET, bet, OnBetReply);
    }

    /// <summary>
    /// No reply handler is given, and the guide is not checked. The same command also arrives as a
    /// push when a player leaves.
    /// </summary>
    public static void RequestLeaveVirtualCup() => Instance.SendRequest(SOCKET_COMMAND_LEAVE);

    public void BeginListenVirtualCupSocket() => BeginListen();

    public void EndListenVirtualCupSocket() => EndListen();

    internal static void NotifyVirtualCupUserLeave(JsonNode? data)
    {
        // ToString makes a number and a text alike, so uid 12 and uid "12" both give 12. A missing
        // or unreadable uid changes nothing.
        if (long.TryParse(data?["uid"]?.ToString(), CultureInfo.InvariantCulture, out var uid))
        {
            VirtualCupDataMgr.UpdateVirtualCupPlayerLeave(uid);
        }
    }

    protected override IReadOnlySet<string> RoomPages => mAllVirtualCupSocketEffectPage;

    protected override IReadOnlyList<(SocketCommandID Command, SocketHandle Handle)> Pushes => s_Pushes;

    protected override void EnterRoom() => RequestEntryVirtualCup();

    /// <summary>
    /// Only the new page's name matters. Reading Instance here creates the client at the first page
    /// change, whichever page that is.
    /// </summary>
    private static void OnNotifyBasePageChange(int messageid, string previousName, string curPageName) => Instance.FollowPage(curPageName);

    private static void OnEntryReply(JsonNode? data, string? message, int code)
    {
        UILoadingMaskPage.HideUILoadingMask(nameof(RequestEntryVirtualCup));
        // A failed entry stores null, which drops the earlier round but still raises the event, so
        // the page hears of it.
        VirtualCupDataMgr.SaveEntryVirtualCup(IsSuccess(code) ? Read<ResponseEntryVirtualCupModel>(data) : null);
    }

    private static void OnBetReply(JsonNode? data, string? message, int code)
    {
        UILoadingMaskPage.HideUILoadingMask(nameof(RequestVirtualCupBetAmount));
        // On failure the model is null, so neither coins nor team amounts move; the event then
        // carries the server's message instead of an empty one.
        VirtualCupDataMgr.ResponseVirtualCupBet(IsSuccess(code) ? Read<ResponseVirtualCupOtherPlayerBetModel>(data) : null, IsSuccess(code) ? "" : message);
    }

    /// <summary>
    /// A pushed round takes the same path as the entry reply and replaces the whole stored model.
    /// </summary>
    private static void NotifyVirtualCupGameDataMessage(JsonNode? data) => VirtualCupDataMgr.SaveEntryVirtualCup(Read<ResponseEntryVirtualCupModel>(data));

    private static void NotifyVirtualCupMessageList(JsonNode? data) =>
        VirtualCupDataMgr.SaveVirtualCupPlayerWinMessage(Read<ResponseVirtualCupWinModel>(data));

    private static void NotifyVirtualCupPlayerList(JsonNode? data) => VirtualCupDataMgr.SaveVirtualCupPlayers(Read<ResponseVirtualCupPlayerListModel>(data));

    /// <summary>
    /// Another player's bet of 50 adds 50 to the team's amount and 0 to myAmount; the user's own
    /// bet, through OnBetReply, adds to both.
    /// </summary>
    private static void NotifyVirtualCupUserBetting(JsonNode? data) =>
        VirtualCupDataMgr.NotifyOtherPlayerVirtualCupBet(Read<ResponseVirtualCupOtherPlayerBetModel>(data));

    private static void NotifyVirtualCupUserSit(JsonNode? data) => VirtualCupDataMgr.UpdateVirtualCupPlayerEntry(Read<ResponseVirtualCupPlayerModel>(data));

    // A push may still be on its way to the main thread when the room is left; none is kept while the guide is to come.
    private static SocketHandle WhenSuccessful(Action<JsonNode?> handler) => (data, _, code) =>
    {
        // These tests run as each push arrives, so a guide finished in the meantime lets the next
        // push through.
        if (Instance.IsListening && IsSuccess(code) && !UIVirtualCupModule_Guide.CheckIfNeedShowGuide())
        {
            handler(data);
        }
    };
}
