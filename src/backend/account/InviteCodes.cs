namespace Kestova.Backend.Account;

/// <summary>Gives each player the code that their friends can name them by.</summary>
internal sealed class InviteCodes : Feature
{
    // No 0, 1, I or O: they are misread.
    private const string Letters = "23456789ABCDEFGHJKLMNPQRSTUVWXYZ";
    private const int Length = 6;

    /// <summary>An odd factor scatters the ids over the codes without two meeting.</summary>
    public static string CodeOf(long userId) =>
        string.Concat(Enumerable.Range(0, Length).Select(place => Letters[(int)((userId * 663_608_941) >> (5 * place)) & 31]));

    protected override void Register() => On<SigningIn>(login => login.Reply.myInviteCode = CodeOf(login.UserId));
}
