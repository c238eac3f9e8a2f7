/*
 * Translates between the sicbo room's socket messages and SicboDataMgr, which stores the results
 * and raises the events the page listens to. StartSicboSocket subscribes to page changes, and each
 * change is passed to the base class's FollowPage along with the room pages, pushes and entry
 * request supplied here. Requests have their own reply handlers, while pushes go through the
 * s_Pushes table. One shared instance, created on first use, carries all of it.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Corvane;
using Zyx.Protocol;
using static Zyx.Protocol.SocketCommandID;

namespace Zyx.Kestova;

/// <summary>The sicbo room's connection. It plays while the room's page is current, and hands all it hears to <see cref="SicboDataMgr"/>.</summary>
public sealed class SciboSocketClient(SocketHost? host) : RoomSocketClient(host)
{
    private static readonly HashSet<string> mAllSicboSocketEffectPage = [NameDefine.UISicboMainPageName];

    /// <summary>
    /// Each handler is wrapped in WhenSuccessful, so the methods named here see only successful
    /// messages heard while listening. A new push belongs in this table with the same wrapping.
    /// </summary>
    private static readonly (SocketCommandID Command, SocketHandle Handle)[] s_Pushes =
    [
        (SOCKET_COMMAND_GAME_DATA, WhenSuccessful(NotifySicboGameDataMessage)),
        (SOCKET_COMMAND_MSG_LIST, WhenSuccessful(NotifySicboMessageList)),
        (SOCKET_COMMAND_TEAM_BET, WhenSuccessful(NotifySicboUserBetting)),
        (SOCKET_COMMAND_UER_SIT, WhenSuccessful(NotifySicboUserSit)),
        (SOCKET_COMMAND_PLAYER_LIST, WhenSuccessful(NotifySicboPlayerList)),
        (SOCKET_COMMAND_LEAVE, WhenSuccessful(NotifySicboUserLeave)),
    ];

    private static SciboSocketClient? _instance;
    private static bool mIsSicboSocketListenPageChange;

    public static SciboSocketClient Instance => _instance ??= AddClient(new SciboSocketClient(ConfigDataMgr.GetSocketHostByEnum(ServerHostEnum.Sicbo)));

    /// <summary>From the first call on, the client follows the changes of page.</summary>
    public static void StartSicboSocket()
    {
        // Registering twice would handle every page change twice.
        if (!mIsSicboSocketListenPageChange)
        {
            mIsSicboSocketListenPageChange = true;
            EventTrigger.RegisterMessageHandler<string, string>((int)UIEventUsage.NotifyChangePage, OnNotifyBasePageChange);
        }
    }

    public static void RequestEntrySicbo()
    {
        // The mask is keyed by the request's name, and the reply handler must hide it under the
        // same name.
        UILoadingMaskPage.ShowUILoadingMask(nameof(RequestEntrySicbo));
        Instance.SendRequest(SOCKET_COMMAND_GAME_IN, null, OnEntryReply);
    }

    /// <param name="betlevel">The chip's position, counted from 1.</param>
    public static void RequestSicboBetAmount(int amount, long issuse, int round, int option, int betlevel)
    {
        // The balance is not changed here: SicboDataMgr takes it from the reply, so a refused bet
        // costs nothing on screen.
        var bet = new JsonObject { ["betAmount"] = amount, ["issue"] = issuse, ["round"] = round, ["option"] = option, ["betLevel"] = betlevel };
        UILoadingMaskPage.ShowUILoadingMask(nameof(RequestSicboBetAmount));
        Instance.SendRequest(SOCKET_COMMAND_GAME_BET, bet, OnBetReply);
    }

    public static void RequestLeaveSicbo() => Instance.SendRequest(SOCKET_COMMAND_LEAVE);

    public void BeginListenSicboSocket() => BeginListen();

    public void EndListenSicboSocket() => EndListen();

    internal static void NotifySicboUserLeave(JsonNode? data)
    {
        // Going through text accepts the id as a number or as a string, 42 or "42". A missing or
        // unreadable id is ignored.
        if (long.TryParse(data?["uid"]?.ToString(), CultureInfo.InvariantCulture, out var uid))
        {
            SicboDataMgr.UpdateSiboPlayerLeave(uid);
        }
    }

    protected override IReadOnlySet<string> RoomPages => mAllSicboSocketEffectPage;

    protected override IReadOnlyList<(SocketCommandID Command, SocketHandle Handle)> Pushes => s_Pushes;

    protected override void EnterRoom() => RequestEntrySicbo();

    /// <summary>
    /// Reading Instance creates the client at the first page change if nothing has used it before.
    /// </summary>
    private static void OnNotifyBasePageChange(int messageid, string previousName, string curPageName) => Instance.FollowPage(curPageName);

    private static void OnEntryReply(JsonNode? data, string? message, int code)
    {
        UILoadingMaskPage.HideUILoadingMask(nameof(RequestEntrySicbo));
        // A failure is stored as null, which the page reports as a connection error. Marking it as
        // an entry reply also keeps the last throw from being revealed again.
        SicboDataMgr.SaveResponseEntrySicboModel(IsSuccess(code) ? Read<ResponseEntrySicboModel>(data) : null, isEntryResponse: true);
    }

    private static void OnBetReply(JsonNode? data, string? message, int code)
    {
        UILoadingMaskPage.HideUILoadingMask(nameof(RequestSicboBetAmount));
        // The page takes an empty message as success, so the server's text is passed on only for a
        // failure. The null model then replaces the previous bet, which must not be shown a second
        // time.
        SicboDataMgr.ResponseSicboBetAmount(IsSuccess(code) ? Read<ResponseSicboBetModel>(data) : null, IsSuccess(code) ? "" : message);
    }

    /// <summary>
    /// Not an entry reply, so the newest of the open codes becomes the throw to reveal.
    /// </summary>
    private static void NotifySicboGameDataMessage(JsonNode? data) =>
        SicboDataMgr.SaveResponseEntrySicboModel(Read<ResponseEntrySicboModel>(data), isEntryResponse: false);

    private static void NotifySicboMessageList(JsonNode? data) => SicboDataMgr.ResposeSicboWinMessage(Read<ResponseSicboWinModel>(data));

    private static void NotifySicboPlayerList(JsonNode? data) => SicboDataMgr.SaveSicboPlayerList(Read<ResponseSicboPlayerListModel>(data));

    private static void NotifySicboUserBetting(JsonNode? data) =>
        SicboDataMgr.NotifyOtherPlayerBetOpetate(Read<ResponseSicboOtherPlayerBetModel>(data));

    private static void NotifySicboUserSit(JsonNode? data) => SicboDataMgr.UpdateSiboPlayerEntry(Read<ResponseSicboPlayerModel>(data));

    // A push may still be on its way to the main thread when the room is left.
    private static SocketHandle WhenSuccessful(Action<JsonNode?> handler) => (data, _, code) =>
    {
        // Instance is read when a message is handled, not when the table is built. A failed push
        // is dropped without a word to the user, unlike a failed reply.
        if (Instance.IsListening && IsSuccess(code))
        {
            handler(data);
        }
    };
}
