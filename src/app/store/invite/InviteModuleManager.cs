using Corvane;
using Corvane.UI;
using Zyx.Protocol;
using static Zyx.Kestova.HttpProtocolUrls;

namespace Zyx.Kestova;

/// <summary>The invitation requests: the banner's tips, a page of invited friends, and naming the friend who invited the user.</summary>
public static class InviteModuleManager
{
    public static string InviteServerAddress => PreServeTraderHostUrl;

    public static void RequestInviteTips() =>
        ApiRequest.Get(InviteServerAddress, GetInviteTipsUrl).AllowEmptyReply().Send<ResponseModelOfInviteTipsResponseModel>(ResponseInviteTips);

    /// <summary>The listeners show a failure; the page number goes with its own reply.</summary>
    public static void RequestInvite(int limit, int page) =>
        ApiRequest.Get(InviteServerAddress, GetInviteUrl).With("page", page).With("limit", limit).AllowEmptyReply()
            .Send<ResponseModelOfInviteResponseModel>((reply, error) => InviteDataMgr.SaveInviteInfo(page, reply, error));

    public static void RequestSetInvited(string invitedCode) =>
        ApiRequest.Post(InviteServerAddress, SetInvitedUrl).With("invitedCode", invitedCode).AllowEmptyReply().Send<ResponseModelOfSerInvitedResponseModel>(ResponseSetInvited);

    /// <summary>The tips are kept whatever the reply's code.</summary>
    private static void ResponseInviteTips(ResponseModelOfInviteTipsResponseModel? reply, HttpErrorResponse? error)
    {
        if (error is not null)
        {
            UIPageHelpUtility.PushErrorMessage(error.message);
        }
        else if (reply?.data is { } tips)
        {
            InviteDataMgr.SaveInviteTipsInfo(tips);
        }
    }

    /// <summary>A binding that succeeded is written into the user's record, so that no page offers it again.</summary>
    private static void ResponseSetInvited(ResponseModelOfSerInvitedResponseModel? reply, HttpErrorResponse? error)
    {
        if (error is not null)
        {
            UIPageHelpUtility.PushErrorMessage(error.message);
            return;
        }

        if (reply?.code == ResponseModel.SuccessCode)
        {
            OauthDataMgr.UserOauthInfor?.invitedStatus = InvitedStatus.Invited;
            EventTrigger.TriggerMessage((int)UIEventUsage.ResponseInviteSuccess);
        }
    }
}
