namespace Kestova.Backend.Tasks;

/// <summary>What a task, a box or a day of the calendar pays, and the name of its picture in assets/Server/Tasks.</summary>
internal sealed record Prize(Currency Currency, int Amount, string Picture)
{
    private static readonly Phrase CoinsText = new("{0:N0} coins", "{0:N0} 金币", "{0:N0} 金幣");
    private static readonly Phrase DiamondsText = new("{0:N0} diamonds", "{0:N0} 钻石", "{0:N0} 鑽石");

    public Phrase Text => (Currency == Currency.Diamond ? DiamondsText : CoinsText).With(Amount);

    public string PicturePath => $"Tasks/{Picture}.png";

    public static Prize Coins(int amount, string picture) => new(Currency.Coin, amount, picture);

    public static Prize Diamonds(int amount, string picture) => new(Currency.Diamond, amount, picture);
}
