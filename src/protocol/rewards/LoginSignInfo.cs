namespace Zyx.Protocol;

/// <summary>The daily sign-in calendar.</summary>
public sealed class LoginSignInfo
{
    public int todaySign { get; set; }

    /// <summary>Days already signed in the current run.</summary>
    public int comboDays { get; set; }

    public List<LoginSignMission>? missionList { get; set; } = [];
}

/// <summary>The reward of one day of the calendar.</summary>
public sealed class LoginSignMission
{
    public int signDay { get; set; }
    public string? giftTitle { get; set; }
    public int giftItemNum { get; set; }
    public string? giftItemPic { get; set; }
    public string? dayStr { get; set; }
    public string? giftStr { get; set; }
    public string? badge { get; set; }
}

/// <summary>The result of signing in for the day.</summary>
public sealed class SignInfo
{
    public AccountMemberInfo? memberInfo { get; set; }
    public List<GiftsInof>? gifts { get; set; } = [];
}

/// <summary>One gift for signing in.</summary>
public sealed class GiftsInof
{
    public string? giftTitle { get; set; }
    public string? giftItemPic { get; set; }
    public string? giftStr { get; set; }
}
