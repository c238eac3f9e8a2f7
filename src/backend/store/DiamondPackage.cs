namespace Kestova.Backend.Store;

/// <summary>A package of the diamond store. Its <see cref="ProductId"/> is what the phone's payment services know it by.</summary>
internal sealed record DiamondPackage(int Id, int Diamonds, int BonusCoins, int Cents)
{
    private static readonly Phrase TitlePattern = new("{0:N0} diamonds", "{0:N0}颗钻石", "{0:N0}顆鑽石");

    public static IReadOnlyList<DiamondPackage> All { get; } =
    [
        new(1, 60, 2_000, 99),
        new(2, 320, 12_000, 499),
        new(3, 680, 30_000, 999),
        new(4, 1_400, 70_000, 1_999),
        new(5, 3_700, 200_000, 4_999),
        new(6, 8_000, 500_000, 9_999),
    ];

    public string ProductId => $"kestova.diamonds.{Diamonds}";

    public Phrase Title => TitlePattern.With(Diamonds);

    public string Picture => $"Store/Diamonds_{Id}.png";

    public double Dollars => Wallet.OnTheWire(Currency.Cash, Cents);
}
