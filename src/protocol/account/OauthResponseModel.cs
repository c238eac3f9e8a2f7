namespace Zyx.Protocol;

/// <summary>The signed-in user: profile, balances and token.</summary>
public sealed class OauthResponseModel
{
    public long uid { get; set; }
    public string? username { get; set; }
    public int goBit { get; set; }
    public int editNameNum { get; set; }
    public int editAvatarNum { get; set; }
    public int gender { get; set; }
    public string? realName { get; set; }
    public string? mobile { get; set; }

    /// <summary>Cash in dollars, earned through invitations.</summary>
    public double money { get; set; }

    public double coldMoney { get; set; }
    public long diamond { get; set; }
    public long point { get; set; }
    public double coin { get; set; }
    public long ticket { get; set; }

    /// <summary>The ticket balance that the app shows.</summary>
    public long coupon { get; set; }

    public string? avatar { get; set; }
    public string? email { get; set; }
    public int emailVfStatus { get; set; }
    public InvitedStatus invitedStatus { get; set; }
    public string? myInviteCode { get; set; }
    public int avatarFrameId { get; set; }
    public string? avatarFrame { get; set; }
    public List<PaymentInfo>? paymentList { get; set; } = [];
    public int newUser { get; set; }
    public int todaySign { get; set; }
    public OauthTokenInfo? token { get; set; }
    public LoginSignInfo? signInfo { get; set; }
}

/// <summary>The login token and the scheme word that precedes it in the authorisation header.</summary>
public sealed class OauthTokenInfo
{
    public string? tokenValue { get; set; }
    public int expires { get; set; }
    public string? tokenType { get; set; }
}

/// <summary>The answer to a request for a login code by SMS.</summary>
public sealed class OauthSendResponseModel
{
    /// <summary>Seconds until another code may be requested.</summary>
    public int timeLeft { get; set; }

    public string? code { get; set; }
}

/// <summary>The captcha to solve before a login code is sent.</summary>
public sealed class GestCaptchaResponseModel
{
    public string? token { get; set; }

    /// <summary>A PNG or JPEG picture in plain Base64.</summary>
    public string? image { get; set; }
}
