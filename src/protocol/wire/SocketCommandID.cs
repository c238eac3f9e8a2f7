/*
 * Gathers socket commands, result codes and client-side events in one int enumeration. WireJson
 * turns it into its bare number, so changing a value changes the JSON, while renaming a member
 * does not. A number without a member here is still read without an error.
 */
namespace Zyx.Protocol;

/// <summary>Socket command ids and result codes. Negative values are the client's own and never travel.</summary>
public enum SocketCommandID
{
    OnDisConnect = -1000,
    OnReConnect = -1001,
    ConnectTimeOut = -1002,
    SystemBusy = -1003,
    NotConnect = -1004,
    ConnectSuccess = -1005,
    SOCKET_COMMAND_NONE = 0,
    SOCKET_CODE_SUCCESS = 200,
    SOCKET_CODE_404 = 404,
    SOCKET_COMMAND_MATCH_INFO = 1,
    SOCKET_COMMAND_PLAYS_INFO = 2,
    SOCKET_COMMAND_MATCH_STATS = 3,
    SOCKET_COMMAND_MATCH_CASES = 4,
    SOCKET_COMMAND_MATCH_STATUS = 5,
    SOCKET_COMMAND_MATCH_LIST = 6,
    SOCKET_COMMAND_PAGECHANGE = 7,
    SOCKET_COMMAND_BREAK = 10,
    SOCKET_COMMAND_GAME_IN = 100,
    SOCKET_COMMAND_GAME_BET = 101,
    SOCKET_COMMAND_GAME_DATA = 102,
    SOCKET_COMMAND_MSG_LIST = 103,
    SOCKET_COMMAND_PLAYER_LIST = 104,
    SOCKET_COMMAND_TEAM_BET = 105,
    SOCKET_COMMAND_UER_SIT = 106,
    SOCKET_COMMAND_LEAVE = 999,
}
