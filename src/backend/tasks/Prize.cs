namespace Kestova.Backend.Tasks;

/// <summary>What a task, a box or a day of the calendar pays, and the name of its picture in assets/Server/Tasks.</summary>
internal sealed record Prize(Currency Currency, int Amount, string Picture)
{
    public Phrase Text => Currency switch
    {
        Currency.Diamond => Amounts.Diamonds(Amount),
        Currency.Ticket => Amounts.Tickets(Amount),
        _ => Amounts.Coins(Amount),
    };

    public string PicturePath => $"Tasks/{Picture}.png";

    public static Prize Coins(int amount, string picture) => new(Currency.Coin, amount, picture);

    public static Prize Diamonds(int amount, string picture) => new(Currency.Diamond, amount, picture);

    /// <summary>Tickets, which the redeem store takes.</summary>
    public static Prize Tickets(int amount, string picture) => new(Currency.Ticket, amount, picture);
}
