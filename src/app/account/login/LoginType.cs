namespace Zyx.Kestova;

/// <summary>The kinds of login. The values are the <c>userType</c> codes of the server and are stored on the device.</summary>
public enum LoginType
{
    /// <summary>Phone number and SMS code.</summary>
    LOGIN_TYPE_DEFAULT = 100,
    LOGIN_TYPE_QQ = 101,
    LOGIN_TYPE_WECHAT = 102,
    LOGIN_TYPE_WEIBO = 103,
    LOGIN_TYPE_FACEBOOK = 104,
    LOGIN_TYPE_TWITTER = 105,
    LOGIN_TYPE_APPLE = 106,

    /// <summary>A visitor, without any outside account.</summary>
    LOGIN_TYPE_TOURISTS = 999,
}
