/*
 * Pairs the coins, diamonds and tickets with a translated name and a picture path, which Recharges
 * and Redemptions put into the player's language and turn into an address for the app.
 */
namespace Kestova.Backend.Store;

/// <summary>How the stores name and picture a currency.</summary>
internal sealed record StoreCurrency(Currency Currency, Phrase Name, string Picture)
{
    public static StoreCurrency Coins { get; } = new(Currency.Coin, new("Coins", "金币", "金幣"), "Store/coin.png");

    public static StoreCurrency Diamonds { get; } = new(Currency.Diamond, new("Diamonds", "钻石", "鑽石"), "Store/gem.png");

    public static StoreCurrency Tickets { get; } = new(Currency.Ticket, new("Tickets", "奖券", "獎券"), "Store/ticket.png");
}
