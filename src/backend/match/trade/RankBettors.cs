using Kestova.Backend.Rooms;
using Zyx.Protocol;

namespace Kestova.Backend.Match;

/// <summary>
/// The regulars who trade on every match besides the users: the same ones, with the same sums, each time a match is asked for.
/// They stake more as the match goes on, and some of their trades are settled before it is over.
/// </summary>
internal static class RankBettors
{
    public static User? Find(long id) => InventedPlayers.Find(id);

    /// <summary>Profit in hundredths of a per cent of the stake settled; open orders count for nothing yet.</summary>
    public static long Profit(TradeTotal total) => total.Settled <= 0 ? 0 : (total.Returned - total.Settled) * 10_000 / total.Settled;

    public static IEnumerable<TradeTotal> Of(int matchId, ILiveMatch? match)
    {
        if (match is null || match.State is MatchState.Open or MatchState.Cancelled)
        {
            yield break;
        }

        var players = InventedPlayers.All;
        var count = 6 + matchId % 9;
        var played = Math.Clamp(match.Minute, 1, 90);
        for (var i = 0; i < count; i++)
        {
            var player = players[(matchId * 7 + i * 5) % players.Count];
            var mix = Mix(matchId, (int)player.Id);
            var staked = (1 + mix % 50) * 100L * played / 90 + 100;
            var settled = match.State == MatchState.Finished ? staked : staked * (mix % 7) / 10;
            yield return new TradeTotal(player.Id, staked, settled * (mix / 50 % 320) / 100, settled);
        }
    }

    private static int Mix(int matchId, int playerId) => (int)((uint)(matchId * 2654435761u ^ (uint)playerId * 40503u) % 1_000_000);
}
