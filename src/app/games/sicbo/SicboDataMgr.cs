using System.Globalization;
using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The kinds of bet, other than a total, that a throw wins. <see cref="Event"/> is an even sum.</summary>
public enum SicboResultUsage { Small = 1, Big = 2, Odd = 4, Event = 8, AnyTriple = 16, Double = 32 }

/// <summary>What the app knows of the sicbo room during one visit.</summary>
public static class SicboDataMgr
{
    private static int mAccountVersionAtWin;

    public static ResponseEntrySicboModel? mSicboResponseEntrySicboModel { get; set; }

    /// <summary>The throw to reveal. It is empty after entering, so that an old throw is never played again.</summary>
    public static string mCurSessionSicboResult { get; set; } = "";

    public static ResponseSicboBetModel? mCurResponseSicboBetModel { get; set; }

    /// <summary>The winners, held back until the dice have been shown.</summary>
    public static ResponseSicboWinModel? mCurResponseSicboWinModel { get; set; }

    public static Dictionary<long, ResponseSicboPlayerModel> mAllSicboPlayers { get; set; } = [];

    public static void SaveResponseEntrySicboModel(ResponseEntrySicboModel? response, bool isEntryResponse)
    {
        mSicboResponseEntrySicboModel = response;
        mCurSessionSicboResult = !isEntryResponse && response?.lastOpenCodes is [.., { } newest] ? newest : "";

        // With no dice left to reveal, the server's balance spoils nothing, and it holds any win that was missed while away.
        // A state need not carry the balance, and 0 holds no win.
        if (response is { coin: > 0 } && (isEntryResponse || response.status == SicboStateEnum.WaitStart))
        {
            ClearSicboWinMessage();
            OauthDataMgr.UpdateCoinAmount(response.coin);
        }

        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetSicboEntry, isEntryResponse);
    }

    public static void ResponseSicboBetAmount(ResponseSicboBetModel? response, string? message)
    {
        mCurResponseSicboBetModel = response;
        if (response is not null)
        {
            OauthDataMgr.UpdateCoinAmount(response.coin);
        }

        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseSicboBetAmount, message);
    }

    public static void ResposeSicboWinMessage(ResponseSicboWinModel? response) =>
        (mCurResponseSicboWinModel, mAccountVersionAtWin) = (response, OauthDataMgr.AccountVersion);

    public static void ClearSicboWinMessage() => mCurResponseSicboWinModel = null;

    /// <summary>Adds the user's share of the held winners message to the balance, unless that has it already, and returns it.</summary>
    public static int CreditOwnWin()
    {
        var bonus = mCurResponseSicboWinModel?.msgs?.Find(winner => winner?.uid == OauthDataMgr.Uid)?.bonus ?? 0;
        ClearSicboWinMessage();
        if (mAccountVersionAtWin == OauthDataMgr.AccountVersion)
        {
            OauthDataMgr.UpdateCoinAmount(OauthDataMgr.UserConin + bonus);
        }

        return bonus;
    }

    public static void NotifyOtherPlayerBetOpetate(ResponseSicboOtherPlayerBetModel? response)
    {
        if (response is not null)
        {
            EventTrigger.TriggerMessage((int)UIEventUsage.NotifySicboOtherPlayerBetOperate, response);
        }
    }

    /// <summary>Adds to the players known; those whom the list leaves out stay.</summary>
    public static void SaveSicboPlayerList(ResponseSicboPlayerListModel? response)
    {
        if (response?.players is not { Count: > 0 } players)
        {
            return;
        }

        foreach (var player in players.OfType<ResponseSicboPlayerModel>())
        {
            mAllSicboPlayers[player.uid] = player;
        }

        AnnouncePlayers();
    }

    public static void UpdateSiboPlayerEntry(ResponseSicboPlayerModel? playerModel)
    {
        if (playerModel is not null)
        {
            mAllSicboPlayers[playerModel.uid] = playerModel;
            AnnouncePlayers();
        }
    }

    public static void UpdateSiboPlayerLeave(long uid)
    {
        mAllSicboPlayers.Remove(uid);
        AnnouncePlayers();
    }

    public static void ClearData()
    {
        mSicboResponseEntrySicboModel = null;
        mCurSessionSicboResult = "";
        mCurResponseSicboBetModel = null;
        mCurResponseSicboWinModel = null;
        mAllSicboPlayers.Clear();
    }

    public static SicboOptionModel? GetSicboOptionModelByIndex(int index) => mSicboResponseEntrySicboModel?.optionList?.ElementAtOrDefault(index);

    /// <summary>The dice of a text such as "2|3|2" and what they win; null and nothing for any text that is not three dice.</summary>
    public static List<int>? GetSicboResult(string? result, out List<SicboResultUsage> usages)
    {
        List<int> dice = [.. (result ?? "").Split('|').Select(part => int.TryParse(part, CultureInfo.InvariantCulture, out var die) ? die : 0)];
        var isThrow = dice.Count == 3 && dice.TrueForAll(die => die is >= 1 and <= 6);
        usages = isThrow ? GetSicboResultUsages(dice) : [];
        return isThrow ? dice : null;
    }

    public static List<SicboResultUsage> GetSicboResultUsages(List<int> dice)
    {
        var size = dice.Sum() <= 10 ? SicboResultUsage.Small : SicboResultUsage.Big;
        var parity = dice.Sum() % 2 == 1 ? SicboResultUsage.Odd : SicboResultUsage.Event;
        return dice.Distinct().Count() switch
        {
            1 => [SicboResultUsage.AnyTriple, SicboResultUsage.Double],
            2 => [SicboResultUsage.Double, size, parity],
            _ => [size, parity],
        };
    }

    private static void AnnouncePlayers() => EventTrigger.TriggerMessage((int)UIEventUsage.NotifySicboPlayerNumberChange);
}
