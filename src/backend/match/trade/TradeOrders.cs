/*
 * Keeps in-play orders in trade_orders and a snapshot of each traded match in trade_matches. Add
 * writes an order as waiting, with nothing returned yet; Close later gives it a new status and its
 * returns, and lists and totals are worked out from the rows at each call. The filters and totals
 * take statuses 0 and 1 as unsettled, but Open, MatchesWithOpenOrders and OpenStakesOf look for
 * status 1 alone. Rows are read as OrderRow, whose ToWire builds the response. Paged lists count
 * pages from 0, so limit 20 with page 2 skips 40 rows.
 */
using Zyx.Protocol;

namespace Kestova.Backend.Match;

/// <summary>The stored orders of in-play trades, and the last known state of each match that was traded.</summary>
internal sealed class TradeOrders(Database db)
{
    /// <summary>
    /// Can be run again on a database that has these tables, but then changes nothing: a column
    /// added here does not reach a table that already exists. OrderRow mirrors trade_orders and is
    /// filled by SELECT *, so the two must change together.
    /// </summary>
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS trade_orders (
            id INTEGER PRIMARY KEY, user_id INTEGER NOT NULL REFERENCES users, match_id INTEGER NOT NULL, order_no TEXT NOT NULL,
            market_id INTEGER NOT NULL, play_type INTEGER NOT NULL, selection INTEGER NOT NULL, v1 REAL NOT NULL, v2 REAL NOT NULL,
            v3 REAL NOT NULL, placed_result TEXT NOT NULL, request_price REAL NOT NULL, amount INTEGER NOT NULL, fill_price REAL NOT NULL,
            status INTEGER NOT NULL, bonus INTEGER NOT NULL DEFAULT 0, cash_out_bonus INTEGER NOT NULL DEFAULT 0,
            submitted_at INTEGER NOT NULL, window_start INTEGER NOT NULL DEFAULT 0, reward_at INTEGER NOT NULL DEFAULT 0,
            play_name TEXT NOT NULL, selection_name TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS trade_orders_by_user ON trade_orders (user_id, match_id);
        CREATE INDEX IF NOT EXISTS trade_orders_open ON trade_orders (match_id, status);
        CREATE TABLE IF NOT EXISTS trade_matches (match_id INTEGER PRIMARY KEY, facts TEXT NOT NULL);
        """;

    /// <summary>
    /// The caller supplies both names ready made, so an order keeps the wording and language it was
    /// placed in. The price asked for goes to request_price and the selection's own backOdds to
    /// fill_price, so the two may differ.
    /// </summary>
    public long Add(long userId, int matchId, MatchMarketModel market, MarketSelection selection, double asked, long amount, long now,
        int windowStart, string placed, string playName, string selectionName)
    {
        // The order number contains the row's id, which exists only after the insert. The column
        // may not be null, so an empty text holds its place until the update below. Both bonuses
        // and reward_at are left to their default of 0.
        var id = db.Insert($"""
            INSERT INTO trade_orders (user_id, match_id, order_no, market_id, play_type, selection, v1, v2, v3, placed_result,
                request_price, amount, fill_price, status, submitted_at, window_start, play_name, selection_name)
            VALUES ({userId}, {matchId}, '', {market.marketId}, {(int)market.playType}, {selection.selectionId}, {selection.v1},
                {selection.v2}, {selection.v3}, {placed}, {asked}, {amount}, {selection.backOdds}, {(int)ProjectStatus.Wait}, {now},
                {windowStart}, {playName}, {selectionName})
            """);
        db.Execute($"UPDATE trade_orders SET order_no = {OrderNumber(id, now)} WHERE id = {id}");
        return id;
    }

    /// <summary>
    /// The day is taken in UTC from seconds since the Unix epoch. The id is padded to eight digits,
    /// so 42 ends the number as 00000042; a longer id is written in full, not cut.
    /// </summary>
    public static string OrderNumber(long id, long now) => $"MT{DateTimeOffset.FromUnixTimeSeconds(now):yyyyMMdd}{id:D8}";

    /// <summary>
    /// Null when no order has this id.
    /// </summary>
    public MatchOrderResponse? Find(long id) => db.First<OrderRow>($"SELECT * FROM trade_orders WHERE id = {id}")?.ToWire();

    public long OwnerOf(long id) => db.First<long>($"SELECT user_id FROM trade_orders WHERE id = {id}");

    /// <summary>
    /// Read on its own because ToWire leaves the window's start out of the response.
    /// </summary>
    public int WindowStartOf(long id) => db.First<int>($"SELECT window_start FROM trade_orders WHERE id = {id}");

    /// <summary>
    /// Counts orders of every status, settled ones included.
    /// </summary>
    public int CountOf(long userId, int matchId) =>
        db.First<int>($"SELECT count(*) FROM trade_orders WHERE user_id = {userId} AND match_id = {matchId}");

    /// <summary>Newest first; a limit of 0 means all.</summary>
    public List<MatchOrderResponse> OfMatch(long userId, int matchId, int limit, int page) => db.Query<OrderRow>($"""
        SELECT * FROM trade_orders WHERE user_id = {userId} AND match_id = {matchId} ORDER BY id DESC
        LIMIT {(limit <= 0 ? -1 : limit)} OFFSET {(limit <= 0 ? 0 : (long)Math.Max(page, 0) * limit)}
        """).ConvertAll(row => row.ToWire());

    /// <summary>Newest first; settled ones are those that are done or cashed out.</summary>
    public List<MatchOrderResponse> OfUser(long userId, TradeTransactionFilter filter, int limit, int page) => db.Query<OrderRow>($"""
        SELECT * FROM trade_orders WHERE user_id = {userId}
            AND ({filter == TradeTransactionFilter.All} OR ({filter == TradeTransactionFilter.Open} AND status IN (0, 1))
                OR ({filter == TradeTransactionFilter.Settled} AND status NOT IN (0, 1)))
        ORDER BY id DESC LIMIT {(limit <= 0 ? -1 : limit)} OFFSET {(limit <= 0 ? 0 : (long)Math.Max(page, 0) * limit)}
        """).ConvertAll(row => row.ToWire());

    /// <summary>
    /// Oldest first, unlike the lists made for users.
    /// </summary>
    public List<MatchOrderResponse> Open(int matchId) =>
        db.Query<OrderRow>($"SELECT * FROM trade_orders WHERE match_id = {matchId} AND status = 1 ORDER BY id").ConvertAll(row => row.ToWire());

    public List<int> MatchesWithOpenOrders() => db.Query<int>($"SELECT DISTINCT match_id FROM trade_orders WHERE status = 1");

    /// <summary>
    /// The match with the user's latest order comes first, judged by the highest order id. With
    /// orders 5 and 9 on one match and 7 on another, the first match leads because 9 is above 7.
    /// Orders not yet closed add 0 to the sum.
    /// </summary>
    public List<TradedMatch> MatchesOf(long userId) => db.Query<TradedMatch>($"""
        SELECT match_id, sum(bonus + cash_out_bonus) AS bonus FROM trade_orders WHERE user_id = {userId} GROUP BY match_id ORDER BY max(id) DESC
        """);

    /// <summary>
    /// A sum over no rows is NULL in SQL, so coalesce turns it into 0 for a user with nothing open.
    /// </summary>
    public long OpenStakesOf(long userId) =>
        db.First<long>($"SELECT coalesce(sum(amount), 0) FROM trade_orders WHERE user_id = {userId} AND status = 1");

    /// <summary>
    /// The two sums replace the stored ones rather than add to them, so pass the full amounts. Once
    /// the status is no longer 1, the order drops out of Open and its stake out of OpenStakesOf.
    /// </summary>
    public void Close(long id, ProjectStatus status, long bonus, long cashOutBonus, long now) => db.Execute($"""
        UPDATE trade_orders SET status = {(int)status}, bonus = {bonus}, cash_out_bonus = {cashOutBonus}, reward_at = {now} WHERE id = {id}
        """);

    /// <summary>Per user: the total stake, what came back of it, and the stake of the orders settled, on one match.</summary>
    public List<TradeTotal> Totals(int matchId) => db.Query<TradeTotal>($"""
        SELECT user_id, sum(amount) AS staked, sum(bonus + cash_out_bonus) AS returned,
            sum(CASE WHEN status IN (0, 1) THEN 0 ELSE amount END) AS settled
        FROM trade_orders WHERE match_id = {matchId} GROUP BY user_id
        """);

    /// <summary>
    /// The match id is the primary key, so a later call replaces the earlier facts and one row per
    /// match remains.
    /// </summary>
    public void Remember(MatchFacts facts) =>
        db.Execute($"INSERT OR REPLACE INTO trade_matches VALUES ({facts.MatchId}, {Json.ToText(facts)})");

    /// <summary>
    /// Null when nothing was remembered for the match. The facts are read back from the text that
    /// Remember wrote, so a change to the shape of MatchFacts also has to suit rows already stored.
    /// </summary>
    public MatchFacts? Remembered(int matchId) =>
        db.First<string>($"SELECT facts FROM trade_matches WHERE match_id = {matchId}") is { } text ? (MatchFacts?)Json.Read(text, typeof(MatchFacts)) : null;

}

/// <summary>A match that a user has traded on, and what it has paid them so far.</summary>
internal sealed record TradedMatch(int MatchId, long Bonus);

/// <summary>What a user staked on a match, what came back of it, and how much of the stake has been settled.</summary>
internal sealed record TradeTotal(long UserId, long Staked, long Returned, long Settled);

/// <summary>A row of trade_orders, column for column.</summary>
internal sealed record OrderRow(
    long Id, long UserId, int MatchId, string OrderNo, long MarketId, int PlayType, int Selection, double V1, double V2, double V3,
    string PlacedResult, double RequestPrice, long Amount, double FillPrice, int Status, long Bonus, long CashOutBonus, long SubmittedAt,
    int WindowStart, long RewardAt, string PlayName, string SelectionName)
{
    /// <summary>
    /// One stored amount fills both the requested and the filled amount, so an order is shown as
    /// filled in full. In the same way id also serves as projectId, the submission time as
    /// createdAt, and bonus as baseBonus, which leaves the cash-out sum in its own field.
    /// </summary>
    public MatchOrderResponse ToWire() => new()
    {
        id = (int)Id,
        projectId = (int)Id,
        uid = UserId,
        orderNo = OrderNo,
        matchId = MatchId,
        marketId = (int)MarketId,
        playType = (GameRuleType)PlayType,
        selection = Selection,
        v1 = V1,
        v2 = V2,
        v3 = V3,
        placedResult = PlacedResult,
        requestPrice = RequestPrice,
        requestAmount = (int)Amount,
        fillAmount = (int)Amount,
        fillPrice = FillPrice,
        bonus = Bonus,
        baseBonus = Bonus,
        cashOutBonus = CashOutBonus,
        submittedTime = SubmittedAt,
        createdAt = SubmittedAt,
        rewardTime = RewardAt,
        status = (ProjectStatus)Status,
        playName = PlayName,
        selectionName = SelectionName,
    };
}

/// <summary>Which of the user's orders a list asks for.</summary>
internal enum TradeTransactionFilter { All = -1, Open = 1, Settled = 2 }
