namespace Kestova.Backend.Tasks;

/// <summary>What a task, a box or a day of the calendar pays, and the name of its picture in assets/Server/Tasks.</summary>
internal sealed record Prize(Currency Currency, int Amount, string Picture)
{
    public Phrase Text => Currency == Currency.Diamond ? Amounts.Diamonds(Amount) : Amounts.Coins(Amount);

    public string PicturePath => $"Tasks/{Picture}.png";

    public static Prize Coins(int amount, string picture) => new(Currency.Coin, amount, picture);

    public static Prize Diamonds(int amount, string picture) => new(Currency.Diamond, amount, picture);
}
