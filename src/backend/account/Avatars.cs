using Zyx.Protocol;

namespace Kestova.Backend.Account;

/// <summary>The players' pictures: one of ours to begin with, then whatever they upload.</summary>
internal sealed class Avatars : Feature
{
    private const int Portraits = 8;

    /// <summary>One of our portraits, the same for the same number; also for invented rivals.</summary>
    public static string Portrait(long number) => $"Avatars/player{(Math.Abs(number) % Portraits) + 1}.png";

    protected override void Register()
    {
        Post("/v1/Account/Avatar", Upload, Access.Upload);
        On<UserCreated>(created => GivePortrait(Users[created.UserId]));
    }

    private void GivePortrait(User user)
    {
        if (user.Avatar.Length == 0)
        {
            Users.Save(user with { Avatar = Portrait(user.Id) });
        }
    }

    private AvatarInfo Upload(Request request)
    {
        var picture = Pictures.Store(request.File);
        Users.Save(Users[request.UserId] with { Avatar = picture });
        return new AvatarInfo { url = Pictures.Address(picture) };
    }
}
