namespace Kestova.Backend.Rooms;

/// <summary>What a player has put on one choice.</summary>
internal sealed record Stake(long PlayerId, int Choice, long Amount);

/// <summary>What lies on one room's table. It is stored, so that a back end that stops in mid-round loses nobody's coins.</summary>
internal sealed class RoomStakes(Database db, SocketService room)
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS room_stakes (
            room INTEGER NOT NULL, player_id INTEGER NOT NULL, choice INTEGER NOT NULL, amount INTEGER NOT NULL,
            is_settled INTEGER NOT NULL DEFAULT 0, PRIMARY KEY (room, choice, player_id));
        """;

    public void Add(long playerId, int choice, int amount) => db.Execute($"""
        INSERT INTO room_stakes VALUES ({room}, {playerId}, {choice}, {amount}, 0) ON CONFLICT DO UPDATE SET amount = amount + excluded.amount
        """);

    public long On(int choice) => db.First<long>($"SELECT coalesce(sum(amount), 0) FROM room_stakes WHERE room = {room} AND choice = {choice}");

    public long On(int choice, long playerId) =>
        db.First<long>($"SELECT amount FROM room_stakes WHERE room = {room} AND choice = {choice} AND player_id = {playerId}");

    public long OpenOf(long playerId) =>
        db.First<long>($"SELECT coalesce(sum(amount), 0) FROM room_stakes WHERE room = {room} AND player_id = {playerId} AND NOT is_settled");

    /// <summary>Hands over each player's unsettled stakes, once. They stay on the table, to be seen, until it is cleared.</summary>
    public ILookup<long, Stake> Settle()
    {
        var open = db.Query<Stake>($"SELECT * FROM room_stakes WHERE room = {room} AND NOT is_settled ORDER BY player_id");
        db.Execute($"UPDATE room_stakes SET is_settled = 1 WHERE room = {room}");
        return open.ToLookup(stake => stake.PlayerId);
    }

    public void Clear() => db.Execute($"DELETE FROM room_stakes WHERE room = {room}");
}
