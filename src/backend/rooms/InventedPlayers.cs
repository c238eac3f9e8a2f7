using Kestova.Backend.Account;

namespace Kestova.Backend.Rooms;

/// <summary>The regulars who keep a room lively. They have no wallet, and their ids lie below those of all users.</summary>
internal static class InventedPlayers
{
    private static readonly string[] Names =
    [
        "LuckyMara", "Tomas77", "MeiLin", "BigOkoro", "Priya_K", "OldHarbour", "Sunny Jo", "Kenji9", "RosaRolls", "Northgate Ned", "Amara", "Finn_B",
        "XiaoYu", "DeepEnd", "Ines", "CaptainLeo", "Noor22", "LateWinner", "Hana", "Marco_V", "TeaTime", "Yusuf8", "Greta", "LongShot",
    ];

    public static IReadOnlyList<User> All { get; } =
        [.. Names.Select((name, index) => new User(index + 1, name, Avatars.Portrait(index), "", 0))];

    public static User? Find(long id) => All.FirstOrDefault(player => player.Id == id);
}
