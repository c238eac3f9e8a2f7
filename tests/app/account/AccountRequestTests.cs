/*
 * Runs account requests against the test back end and checks what the client's static managers
 * hold afterwards. Each test signs in a newly created user, calls the app's own entry points, and
 * calls Play before it looks at the result.
 */
using Corvane;
using Kestova.Backend;
using Kestova.Tests.App.Resources;
using Zyx.Kestova;

namespace Kestova.Tests.App.Account;

public sealed class AccountRequestTests : ServedTest
{
    public override void Dispose()
    {
        // The account list, the login and the default headers are static, so they would otherwise
        // carry over into the next test.
        AccountDataMgr.ClearData();
        (OauthDataMgr.UserOauthInfor, OauthDataMgr.IsLogin) = (null, false);
        TamrixNetworkManager.DefaultHttpHead.Remove(TamrixNetworkManager.AuthorizationHeader);
        base.Dispose();
    }

    [Fact]
    public void APayoutAccountDoesNotPassToTheNextUser()
    {
        SignInWithPayoutAccount();
        // Creates a second user while the first one's account is still in the static list; the
        // answer for the new user must empty it.
        SignIn();
        AccountModuleManager.RequestGetWithdrawAccount();
        Play();
        Assert.Empty(AccountDataMgr.withdrawAccountModelsList);
    }

    [Fact]
    public void OnlyAPhotoThatTheHostDeliveredBecomesTheAvatar()
    {
        SignIn();
        var receiver = new SceneObject("receiver").Add<PlatformMessageCallBack>();
        var photo = Texture.Blank(8, 8).EncodeJpeg();
        // The file does not exist yet at this call, and the later "Fail" arrives when it does;
        // neither may change the avatar.
        receiver.onImagePath("image.jpg");
        File.WriteAllBytes(Path.Combine(Device.DataPath, "image.jpg"), photo);
        receiver.onImagePath("Fail");
        Play();
        Assert.Contains("Avatars/", OauthDataMgr.UserAvatar);

        // The same photo as Base64 text does count, and the avatar moves from an Avatars/ path to
        // an uploads/ one.
        receiver.SetiosImage(Convert.ToBase64String(photo));
        Play();
        Assert.Contains("uploads/", OauthDataMgr.UserAvatar);
    }

    private void SignIn()
    {
        var users = Backend.Server.Use<Users>();
        OauthDataMgr.SaveUserLoginOauth(Backend.Server.Run(() => users.SignIn(users.Create().Id, Kestova.Backend.Language.English)));
    }

    private void SignInWithPayoutAccount()
    {
        SignIn();
        AccountModuleManager.RequestSetWithdrawAccount("ann@example.com", WithdarwType.PayPal);
        Play();
        AccountModuleManager.RequestGetWithdrawAccount();
        Play();
        // Proves that the account was stored, so that an empty list later on means something.
        Assert.Single(AccountDataMgr.withdrawAccountModelsList);
    }
}
