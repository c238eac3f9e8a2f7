/*
 * Covers invitations: binding a friend to a code, the reward for the code's owner, the paged list
 * of friends, and the scout, an account that exists without any test creating it. Requests go
 * through the HTTP API, while control commands add friends, reveal the scout's code and audit the
 * ledger.
 */
using Kestova.Backend;
using Kestova.Backend.Account;
using Kestova.Backend.Invites;
using Zyx.Protocol;

namespace Kestova.Tests.Backend.Invites;

public sealed class InvitationTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task ACodeIsBoundOnceAndPaysItsOwnerThroughTheLedger()
    {
        var (inviter, friend, other) = (_backend.SignIn(), _backend.SignIn(), _backend.SignIn());
        var code = InviteCodes.CodeOf(inviter.UserId);

        // The refusals before the successful binding must not use up the friend's one chance. An
        // empty code and the user's own give 400, and an unknown one 404. Lower case is accepted,
        // and any second binding meets 409.
        Assert.Equal(400, await Bind(friend, ""));
        Assert.Equal(400, await Bind(friend, InviteCodes.CodeOf(friend.UserId)));
        Assert.Equal(404, await Bind(friend, "ZZZZZZ"));
        Assert.Equal(200, await Bind(friend, code.ToLowerInvariant()));
        Assert.Equal(409, await Bind(friend, InviteCodes.CodeOf(other.UserId)));

        Assert.Equal(Invitations.RewardCents, _backend.Balance(inviter, Currency.Cash));
        Assert.Equal(0, _backend.Balance(other, Currency.Cash));
        // The audit returns empty text when the balances agree with the ledger, so the reward must
        // have been booked there too.
        Assert.Equal("", _backend.Control("audit"));
        Assert.Equal(InvitedStatus.Invited, (await friend.Get<OauthResponseModel>("/v1/Oauth/Token")).invitedStatus);
        Assert.Equal(InvitedStatus.Init, (await other.Get<OauthResponseModel>("/v1/Oauth/Token")).invitedStatus);

        static async Task<int> Bind(TestClient user, string invitedCode) => (await user.Post("/v1/Invite/Invited", new { invitedCode })).Status;
    }

    [Fact]
    public async Task FriendsComeInPagesOfTwentyNewestFirstWithTheTotalsOnEachPage()
    {
        var user = _backend.SignIn();
        _backend.Control("friends 45");

        var pages = new List<InviteInfo>();
        for (var page = 0; page < 3; page++)
        {
            pages.Add(await user.Get<InviteInfo>("/v1/Invite", new { page, limit = 20 }));
        }

        // Pages count from 0, so 45 friends make 20, 20 and 5.
        Assert.Equal([20, 20, 5], pages.Select(page => page.list!.Count));
        // Count and money cover the whole list rather than the page, so they are the same on all
        // three.
        Assert.All(pages, page => Assert.Equal((45, 45.0), (page.count, page.money)));
        var times = pages.SelectMany(page => page.list!).Select(friend => friend.createdAt).ToList();
        Assert.Equal(times.OrderDescending(), times);
        // Distinct times make the descending order above strict; with equal times that check could
        // pass for an arbitrary order.
        Assert.Equal(45, times.Distinct().Count());
        Assert.Empty((await _backend.SignIn().Get<InviteInfo>("/v1/Invite", new { page = 0, limit = 20 })).list!);
    }

    [Fact]
    public async Task TheScoutIsThereFromTheStartWithFortyFiveFriendsAndHandsOutTheCodeThatNewcomersTry()
    {
        var newcomer = _backend.SignIn();
        var code = _backend.Control("scout-code");

        Assert.Equal(200, (await newcomer.Post("/v1/Invite/Invited", new { invitedCode = code })).Status);
        // The code must outlive a restart, since it may already have been handed out.
        _backend.Restart();
        Assert.Equal(code, _backend.Control("scout-code"));
        var tips = await newcomer.Get<List<InviteTipsInfo>>("/v1/Invite/Tips");
        Assert.NotEmpty(tips);
        // The amount is a dollar sign, whole digits and exactly one decimal, such as $1.0.
        Assert.All(tips, tip => Assert.Matches(@"^\$\d+\.\d$", tip.money));
    }
}
