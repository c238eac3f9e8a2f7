using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>What the exchange panel of the invite-to-earn page is doing.</summary>
public enum FissionExchangeType { None = 0, BuyCoins = 1, Withdraw = 2 }

/// <summary>The invitation data: the banner's tips, the invited friends gathered page by page, and the panel's mode.</summary>
public static class InviteDataMgr
{
    // The friends are the user's own, and must not show to whoever signs in next.
    static InviteDataMgr() => EventTrigger.RegisterMessageHandler((int)UIEventUsage.OnResponse_LogOutSuccess, _ => inviteInfo = null);

    public static FissionExchangeType FissionExchangeType { get; private set; }

    public static List<InviteTipsInfo> inviteTipsInfos { get; set; } = [];

    /// <summary>The first page's record, with the rows of the later pages appended to its list.</summary>
    public static InviteInfo? inviteInfo { get; set; }

    public static void SetFissionExchangeType(FissionExchangeType type) => FissionExchangeType = type;

    public static void SaveInviteTipsInfo(List<InviteTipsInfo> tips)
    {
        inviteTipsInfos = tips;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseInviteTips, tips);
    }

    /// <summary>Page 0 starts the list again, even when it fails; the message goes out in every case.</summary>
    public static void SaveInviteInfo(int pageIndex, ResponseModelOfInviteResponseModel? reply, HttpErrorResponse? error)
    {
        if (pageIndex == 0)
        {
            inviteInfo?.list?.Clear();
        }

        if (reply?.data is { } page && error is null)
        {
            if (pageIndex == 0 || inviteInfo is null)
            {
                page.list ??= [];
                inviteInfo = page;
            }
            else
            {
                (inviteInfo.list ??= []).AddRange(page.list ?? []);
            }
        }

        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseInvite, reply, error);
    }

    /// <summary>How each page that shows the friends' totals reports a list request that failed.</summary>
    public static void ShowListFailure(HttpErrorResponse error)
    {
        Debug.LogError("获取邀请好友记录" + error.message);
        UIPageHelpUtility.PushErrorMessage(error.message);
    }
}
