using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The ways into the match centre.</summary>
public sealed partial class APPFunctionJumpManager
{
    /// <summary>Stores the match as the current one and asks the socket for it; <paramref name="callback"/> learns whether it came.</summary>
    public void EntrySpecialSoloMatch(int matchid, Action<bool>? callback = null)
    {
        MatchTradeDataMgr.SetCurMatchID(matchid);
        MatchInforSocketClient.Instance.RequestGetMatchMarcket(matchid, callback);
    }

    public void EntryMathListPageAll() => EntryMatchList(MatchInforTypeEum.All);

    /// <summary>The user's bets of a game on a filter; <paramref name="closeCallback"/> runs once the page has been left.</summary>
    public static void JumpToUIAllTransactionPage(TransactionGameType gameType, TradeTransactionTypeEnum filter, Action? closeCallback) =>
        UIPageManager.OpenChangePage<UIAllTransactionPage>(NameDefine.UIAllTransactionPageName, PathDefine.UIAllTransactionPagePath)
            ?.ShowAllTransactionView(gameType, filter, closeCallback);

    public void EntryHotMath() => EntryMatchList(MatchInforTypeEum.Hot);

    private static void EntryMatchList(MatchInforTypeEum tab) => UIPageManager.OpenChangePage<UIMatchListPage>(
        NameDefine.UIMatchListPageName, PathDefine.UIMatchListPagePath, beforeVisibleAct: page => ((UIMatchListPage)page).ShowMatchListView(tab));

    private static void OpenMatchRoom() =>
        UIPageManager.OpenChangePage<UIMatchMainPage>(NameDefine.UIMatchMainPageName, PathDefine.UIMatchMainPagePath);

    /// <summary>The match that a link's value names as "matchId", a number or a text of one; none when it names none.</summary>
    internal static int? MatchIdOfLink(string? value) =>
        WireJson.ReadOrDefault<JsonObject>(value)?["matchId"] is JsonValue id
        && int.TryParse(id.GetValueKind() == JsonValueKind.String ? id.GetValue<string>() : id.ToJsonString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var matchId)
            ? matchId
            : null;

    // The room opens whatever the socket answered: a match it no longer serves is shown from its orders.
    private void JumpToMatch(string? value)
    {
        if (MatchIdOfLink(value) is not { } matchId)
        {
            return;
        }

        Debug.Log("跳转到指定比赛：" + matchId);
        EntrySpecialSoloMatch(matchId, _ => OpenMatchRoom());
    }
}
