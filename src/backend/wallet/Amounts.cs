namespace Kestova.Backend;

/// <summary>How a reward is written out for the player.</summary>
internal static class Amounts
{
    public static Phrase Coins(long amount) => new Phrase("{0:N0} coins", "{0:N0} 金币", "{0:N0} 金幣").With(amount);

    public static Phrase Diamonds(long amount) => new Phrase("{0:N0} diamonds", "{0:N0} 钻石", "{0:N0} 鑽石").With(amount);

    public static Phrase Tickets(long amount) => new Phrase("{0:N0} tickets", "{0:N0} 奖券", "{0:N0} 獎券").With(amount);
}
