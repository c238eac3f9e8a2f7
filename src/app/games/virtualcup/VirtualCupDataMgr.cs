using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>What the app knows of the virtual cup room while its page is open: the round, the players, the winners and the chip.</summary>
public static class VirtualCupDataMgr
{
    private static int mAccountVersionAtWin;

    public static ResponseEntryVirtualCupModel? mCurVirtualCupModel { get; set; }

    /// <summary>The other players; never the signed-in user.</summary>
    public static ResponseVirtualCupPlayerListModel? mCurVirtualCupPlayers { get; set; }

    /// <summary>The winners of the last round, until the user's own line has been credited.</summary>
    public static List<ResponseVirtualCupWinPlayerModel> mAllCurMatchWinMessage { get; set; } = [];

    /// <summary>Whether a reply has brought balances since the winners came; those hold the user's win already.</summary>
    public static bool HasBalancesSinceWin => mAccountVersionAtWin != OauthDataMgr.AccountVersion;

    public static int SelectBettingAmount { get; set; } = -1;

    /// <summary>The chosen chip's place in the row, from 1; 0 or less for none.</summary>
    public static int SelectBetIndex { get; set; } = -1;

    /// <summary>Forgets the room. The winners go too, so that a later round cannot credit a win twice.</summary>
    public static void ClearData()
    {
        mCurVirtualCupModel = null;
        mCurVirtualCupPlayers = null;
        mAllCurMatchWinMessage.Clear();
        SelectBettingAmount = SelectBetIndex = -1;
    }

    public static void SaveEntryVirtualCup(ResponseEntryVirtualCupModel? response)
    {
        mCurVirtualCupModel = response;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetVirtualCupMainInfor);
    }

    public static void ResponseVirtualCupBet(ResponseVirtualCupOtherPlayerBetModel? response, string? errormessage)
    {
        if (response is not null)
        {
            OauthDataMgr.UpdateCoinAmount(response.coin);
            UpdateVirtualCupBetAmount(response, isMyself: true);
        }

        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseVirtualCupBet, response, errormessage);
    }

    public static void UpdateVirtualCupBetAmount(ResponseVirtualCupOtherPlayerBetModel? response, bool isMyself)
    {
        if (response is not null && GetVirtualCupTeamModel(response.teamId) is { } team)
        {
            team.amount += response.betAmount;
            team.myAmount += isMyself ? response.betAmount : 0;
        }
    }

    public static void NotifyOtherPlayerVirtualCupBet(ResponseVirtualCupOtherPlayerBetModel? response)
    {
        if (response is null)
        {
            return;
        }

        UpdateVirtualCupBetAmount(response, isMyself: false);
        EventTrigger.TriggerMessage((int)UIEventUsage.NotifyVirtualCupOtherPlayerBet, response);
    }

    public static ResponseVirtualCupTeamModel? GetVirtualCupTeamModel(int id) => mCurVirtualCupModel?.teamList?.Find(team => team?.id == id);

    public static void SaveVirtualCupPlayers(ResponseVirtualCupPlayerListModel? response)
    {
        mCurVirtualCupPlayers = response;
        response?.players?.RemoveAll(player => player is null || player.uid == OauthDataMgr.Uid);
        EventTrigger.TriggerMessage((int)UIEventUsage.NotifyVirtualCupPlayerList);
    }

    public static void UpdateVirtualCupPlayerEntry(ResponseVirtualCupPlayerModel? playerModel)
    {
        if (playerModel is null)
        {
            return;
        }

        var players = (mCurVirtualCupPlayers ??= new()).players ??= [];
        var index = players.FindIndex(player => player?.uid == playerModel.uid);
        if (index >= 0)
        {
            players[index] = playerModel;
        }
        else if (playerModel.uid != OauthDataMgr.Uid)
        {
            players.Add(playerModel);
        }
        else
        {
            return;
        }

        EventTrigger.TriggerMessage((int)UIEventUsage.NotifyVirtualCupPlayerListChange);
    }

    public static void UpdateVirtualCupPlayerLeave(long uid)
    {
        var players = (mCurVirtualCupPlayers ??= new()).players ??= [];
        var index = players.FindLastIndex(player => player?.uid == uid);
        if (index >= 0)
        {
            players.RemoveAt(index);
            EventTrigger.TriggerMessage((int)UIEventUsage.NotifyVirtualCupPlayerListChange);
        }
    }

    public static void SaveVirtualCupPlayerWinMessage(ResponseVirtualCupWinModel? response)
    {
        mAccountVersionAtWin = OauthDataMgr.AccountVersion;
        mAllCurMatchWinMessage.Clear();
        mAllCurMatchWinMessage.AddRange(response?.msgs?.OfType<ResponseVirtualCupWinPlayerModel>() ?? []);
    }

    /// <summary>Hands over the user's win of the settled round, once: the lines are emptied by it.</summary>
    public static int TakeOwnWin()
    {
        var bonus = mAllCurMatchWinMessage.Find(line => line.uid == OauthDataMgr.Uid)?.bonus ?? 0;
        mAllCurMatchWinMessage.Clear();
        return bonus;
    }
}
