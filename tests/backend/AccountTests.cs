/*
 * Tests the account endpoints over HTTP: addresses, coin records, e-mail verification, avatars and
 * their frames, and withdrawals. Each test gets its own TestBackend, signs in one or two users and
 * checks both the answers and what a later request shows. Time passes only when a test moves the
 * backend's clock, which is how limits and expiry are reached. Mails are collected in the Outbox,
 * from which AskForLink takes the link that Follow then opens.
 */
using Kestova.Backend;
using Kestova.Backend.Account;
using Zyx.Protocol;

namespace Kestova.Tests.Backend;

public sealed class AccountTests : IDisposable
{
    private const string Address = "/v1/Account/Address";
    private const string Email = "/v1/Account/Email";
    private const string Frame = "/v1/Account/Avatar/Frame";
    private const string Withdraw = "/v1/Account/Withdraw";
    private const string PayoutAccount = "/v1/Account/Withdraw/Account";

    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task OneUserNeitherReadsNorChangesAnothersAddresses()
    {
        var (ann, bob) = (_backend.SignIn(), _backend.SignIn());
        await SaveAddress(ann, "Ann", isDefault: 1);
        var id = Assert.Single(await ann.Get<List<AddressInfo>>(Address)).id;

        // The uid names Ann, but the answer must follow the signed-in user, so Bob sees his own
        // empty list.
        Assert.Empty(await bob.Get<List<AddressInfo>>(Address, new { uid = ann.UserId }));
        Assert.Null((await bob.Get(Address + "/Default")).Data);
        // Another user's address is answered like one that does not exist, for saving, choosing
        // and deleting alike.
        Assert.Equal(404, (await SaveAddress(bob, "Bob", id: $"{id}")).Status);
        Assert.Equal(404, (await bob.Post(Address + "/Default", new { id })).Status);
        Assert.Equal(404, (await bob.Post(Address + "/Del", new { id })).Status);
        // Bob's default must not clear Ann's, which the last assertion checks.
        Assert.Equal(200, (await SaveAddress(bob, "Bob", isDefault: 1)).Status);

        Assert.Equal("Ann", (await ann.Get<AddressInfo>(Address + "/Default")).name);
    }

    [Fact]
    public async Task OneAddressIsTheDefaultAndComesFirst()
    {
        var user = _backend.SignIn();
        await SaveAddress(user, "Home", isDefault: 1);
        // Saving a second default takes the mark from the first. The two refused names, one blank
        // and one of 201 characters, must leave no entry in the list.
        await SaveAddress(user, "Work", isDefault: 1);
        Assert.Equal(400, (await SaveAddress(user, "  ")).Status);
        Assert.Equal(400, (await SaveAddress(user, new string('a', 201))).Status);
        var addresses = await user.Get<List<AddressInfo>>(Address);
        Assert.Equal([("Work", 1), ("Home", 0)], addresses.Select(address => (address.name, address.isDefault)));

        // Item 1 is "Home", the one that lost the mark. Choosing it moves it to the front again.
        await user.Post(Address + "/Default", new { addresses[1].id });
        addresses = await user.Get<List<AddressInfo>>(Address);
        Assert.Equal([("Home", 1), ("Work", 0)], addresses.Select(address => (address.name, address.isDefault)));
    }

    [Fact]
    public async Task RecordsAreTheUsersOwnInPagesWithTheSignApart()
    {
        var (ann, bob) = (_backend.SignIn(cents: 1250), _backend.SignIn());
        // The wallet counts in cents and the records in whole units: 1250 less 50 leaves 1200,
        // shown as a deal of 0.5 and a rest of 12.0.
        _backend.With((Wallet wallet) => wallet.Debit(ann.UserId, Currency.Cash, 50, new("Fee", "费用", "費用")));
        ann.LanguageTag = "zh-CN";

        var newest = Assert.Single(await ann.Get<List<RecordCoin>>("/v1/Account/Record", new { type = 4, page = 0, limit = 1 }));
        var older = Assert.Single(await ann.Get<List<RecordCoin>>("/v1/Account/Record", new { type = 4, page = 1, limit = 1 }));

        // The direction is in tradeType, so deal stays positive for a debit too. The comment is in
        // the language the client asks for. Page 0 holds the newest record.
        Assert.Equal((-1, 0.5, 12.0, "费用"), (newest.tradeType, newest.deal, newest.rest, newest.dealComment));
        Assert.Equal((1, 12.5), (older.tradeType, older.deal));
        Assert.Empty(await bob.Get<List<RecordCoin>>("/v1/Account/Record", new { type = 4, uid = ann.UserId }));
    }

    /// <summary>
    /// A refused address must also leave the Outbox empty. The rows include forms that a lenient
    /// parser could accept, such as a display name, a quoted local part or a host without a dot.
    /// Non-Latin letters are taken, even in the last label, but a digit there is not ("c0m").
    /// </summary>
    [Theory]
    [InlineData("ann@example.com", true)]
    [InlineData("ann.lee+kestova@mail.example.co.uk", true)]
    [InlineData("小明@例子.中国", true)]
    [InlineData("a@b'--.com", false)]
    [InlineData("ann'@example.com", false)]
    [InlineData("\"ann lee\"@example.com", false)]
    [InlineData("ann lee@example.com", false)]
    [InlineData("ann@@example.com", false)]
    [InlineData("ann@bob@example.com", false)]
    [InlineData("ann@localhost", false)]
    [InlineData("ann@example.c0m", false)]
    [InlineData("ann@-example.com", false)]
    [InlineData("ann@example..com", false)]
    [InlineData(".ann@example.com", false)]
    [InlineData("ann..lee@example.com", false)]
    [InlineData("@example.com", false)]
    [InlineData("ann@", false)]
    [InlineData("Ann <ann@example.com>", false)]
    public async Task OnlyAnAddressThatAMailServiceWouldTakeGetsAMail(string address, bool taken)
    {
        var answer = await _backend.SignIn().Post(Email, new { email = address });

        Assert.Equal((taken ? 200 : 400, taken ? 1 : 0), (answer.Status, _backend.Outbox.Count));
    }

    [Fact]
    public async Task AnAddressIsVerifiedByItsLatestLinkInTimeAndRewardedOnce()
    {
        var user = _backend.SignIn();
        // This mail starts a wait of 60 seconds, and its link is kept to show that a later one
        // replaces it.
        var replaced = await AskForLink(user, "typo@example.com");
        _backend.Pass(20);
        // Asking again for the same address after 20 seconds reports the 40 left and sends
        // nothing, while a different address is refused outright.
        Assert.Equal(40, (await user.Post<EmailInfo>(Email, new { email = "typo@example.com" })).timeLeft);
        Assert.Equal(429, (await user.Post(Email, new { email = "ann@example.com" })).Status);
        Assert.Single(_backend.Outbox);
        // Completes the 60 seconds, so that the next request really sends a mail.
        _backend.Pass(40);
        var late = await AskForLink(user, "ann@example.com");
        Assert.False(await Follow(user, replaced));
        // The link is dead once 30 minutes have passed, the exact limit included.
        _backend.Clock.Advance(TimeSpan.FromMinutes(30));
        Assert.False(await Follow(user, late));
        Assert.Equal(0, (await user.Get<EmailStatus>(Email + "/Check")).emailVfStatus);

        // The spaces are trimmed, as the stored address shows below.
        var link = await AskForLink(user, " ann@example.com ");
        Assert.True(await Follow(user, link));
        // Opening the link again still succeeds but must not pay again: the coins below equal a
        // single reward.
        Assert.True(await Follow(user, link));

        var status = await user.Get<EmailStatus>(Email + "/Check");
        Assert.Equal((1, "ann@example.com", Emails.RewardCoins), (status.emailVfStatus, status.email, status.memberInfo!.coin));
        // Asking again for the verified address is accepted, but it cannot be exchanged for
        // another.
        Assert.Equal(200, (await user.Post(Email, new { email = "ann@example.com" })).Status);
        Assert.Equal(400, (await user.Post(Email, new { email = "other@example.com" })).Status);
    }

    [Fact]
    public async Task AnAddressBelongsToWhoeverVerifiesItFirst()
    {
        var (ann, bob) = (_backend.SignIn(), _backend.SignIn());
        // Both links are open at once and differ only in letter case. Ann's is followed first, so
        // Bob's dies, although he asked earlier, and he gets no reward.
        var bobsLink = await AskForLink(bob, "ANN@example.com");
        Assert.True(await Follow(ann, await AskForLink(ann, "ann@example.com")));

        Assert.False(await Follow(bob, bobsLink));
        Assert.Equal(400, (await bob.Post(Email, new { email = "ANN@example.com" })).Status);
        Assert.Equal(0, _backend.Balance(bob));
    }

    [Fact]
    public async Task AFrameIsWornOnlyWhileItIsHeld()
    {
        var (ann, bob) = (_backend.SignIn(), _backend.SignIn());
        // Grants of the same frame add up: one day and two days expire three days from now.
        _backend.With((AvatarFrames frames) => frames.Grant(ann.UserId, 5, 1));
        _backend.With((AvatarFrames frames) => frames.Grant(ann.UserId, 5, 2));
        Assert.Equal(_backend.Clock.GetUtcNow().AddDays(3).ToUnixTimeSeconds(), await ExpiryOfFive(ann));
        Assert.Equal(0, await ExpiryOfFive(bob));
        Assert.Equal(400, (await bob.Post(Frame, new { itemId = 5 })).Status);

        var worn = await ann.Post<SetFramesInfo>(Frame, new { itemId = 5 });
        Assert.Equal((5, worn.itemPic), (SignInAgain(ann).avatarFrameId, SignInAgain(ann).avatarFrame));

        // At the very moment of expiry the frame is gone from the list and from the avatar, with
        // no request to take it off.
        _backend.Clock.Advance(TimeSpan.FromDays(3));
        Assert.Equal(0, await ExpiryOfFive(ann));
        Assert.Equal((0, ""), (SignInAgain(ann).avatarFrameId, SignInAgain(ann).avatarFrame));

        static async Task<long> ExpiryOfFive(TestClient user) =>
            (await user.Get<List<FramesListInfo>>(Frame + "s")).Single(frame => frame.itemId == 5).expireTime;
    }

    [Fact]
    public async Task EveryFrameAndPortraitIsServedAndAnUploadReplacesThePortrait()
    {
        var user = _backend.SignIn();
        byte[] picture = [];
        // GetByteArrayAsync throws on an error status, so a missing picture fails the test here.
        // The last picture fetched serves as the upload below.
        foreach (var path in AvatarFrames.Catalogue.Select(frame => frame.Picture).Concat(Enumerable.Range(0, 20).Select(n => Avatars.Portrait(n))))
        {
            picture = await user.Http.GetByteArrayAsync("/pictures/" + path, TestContext.Current.CancellationToken);
        }

        // The refused upload must leave the portrait from the catalogue in place.
        Assert.Equal(400, (await user.Upload("/v1/Account/Avatar", "<html>"u8.ToArray())).Status);
        Assert.Contains("Avatars/player", SignInAgain(user).avatar);
        var uploaded = (await user.Upload("/v1/Account/Avatar", picture)).As<AvatarInfo>();
        Assert.Equal(uploaded.url, SignInAgain(user).avatar);
    }

    [Fact]
    public async Task CashGoesOnlyToTheUsersOwnAccountAndWithinTheLimits()
    {
        var (ann, bob) = (_backend.SignIn(cents: 101_000), _backend.SignIn(cents: 5000));
        // Saving a second payout account replaces the first, so the list keeps a single entry.
        await ann.Post(PayoutAccount, new { account = "old@example.com", type = 1 });
        await ann.Post(PayoutAccount, new { account = "ann@example.com", type = 1 });
        var account = Assert.Single(await ann.Get<List<WithdrawAccountModel>>(PayoutAccount));
        Assert.Equal("ann@example.com", account.account);
        // Withdrawing is refused until the user's e-mail is verified, even with enough money and
        // an account.
        Assert.Contains("verify", (await Take(ann, "10")).Message);

        await Follow(ann, await AskForLink(ann, "ann@example.com"));
        await Follow(bob, await AskForLink(bob, "bob@example.com"));
        Assert.Empty(await bob.Get<List<WithdrawAccountModel>>(PayoutAccount, new { uid = ann.UserId }));
        // Bob is verified and has money, so it is Ann's account id that gets him the 404.
        Assert.Equal(404, (await Take(bob, "10")).Status);

        // 101,000 cents are 1010.00, and taking 995.25 leaves 14.75. A second withdrawal must wait
        // until a day has passed.
        Assert.Equal(14.75, (await Take(ann, "995.25")).As<WithdrawModel>().memberInfo!.money);
        Assert.Contains("a day", (await Take(ann, "10")).Message);
        _backend.Clock.Advance(TimeSpan.FromDays(1));
        // Too little, negative, a fraction of a cent, one cent over the balance, and the largest
        // decimal, which would overflow if multiplied into cents. None may use up the day's
        // withdrawal, since 14.75 is taken right after.
        foreach (var amount in new[] { "9.99", "-20", "10.001", "14.76", "79228162514264337593543950335" })
        {
            Assert.Equal(400, (await Take(ann, amount)).Status);
        }

        Assert.Equal(0, (await Take(ann, "14.75")).As<WithdrawModel>().memberInfo!.money);

        Task<Answer> Take(TestClient user, string amount) => user.Post(Withdraw, new { accountId = account.id, amount });
    }

    /// <summary>
    /// An empty id adds an address and a given one changes it. The untyped Answer lets callers
    /// check the status of a refusal.
    /// </summary>
    private static Task<Answer> SaveAddress(TestClient user, string name, int isDefault = 0, string id = "") =>
        user.Post(Address, new { id, name, mobile = "60-123", country = "Malaysia", city = "Johor", area = "1 Kop Lane", @default = isDefault });

    /// <summary>
    /// Goes by the text of the page, since GetStringAsync throws on an error status: a dead link
    /// has to answer with a normal page for this to return false.
    /// </summary>
    private static async Task<bool> Follow(TestClient user, string link) => (await user.Http.GetStringAsync(link)).Contains("E-mail verified");

    /// <summary>
    /// Takes the newest mail of the whole backend, so call it only when the request will send one;
    /// during the wait it would return an older link.
    /// </summary>
    private async Task<string> AskForLink(TestClient user, string email)
    {
        await user.Post<EmailInfo>(Email, new { email });
        return _backend.Outbox.Last().Link!;
    }

    /// <summary>
    /// Signs in through Users directly, without HTTP, to read the profile as a new session would
    /// receive it.
    /// </summary>
    private OauthResponseModel SignInAgain(TestClient user) => _backend.With((Users users) => users.SignIn(user.UserId, Language.English));
}
