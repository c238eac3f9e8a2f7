/*
 * Builds the GET requests for the sign-in, the task lists, rewards, sharing, praise and the
 * guides' reward, and routes their replies. Get fixes the host, and each request hands Send a
 * callback. Task lists and collected rewards go to MissionDataMgr, which stores the lists before
 * it raises its message. A sign-in raises ResponseSign straight from here, and the guides' reward
 * opens a window instead. No state is kept, so callers learn the outcome from those messages.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;
using static Zyx.Kestova.HttpProtocolUrls;

namespace Zyx.Kestova;

/// <summary>The requests for tasks, the daily sign-in and the beginner guides' reward.</summary>
public static class MissionMuduleManager
{
    private const int ShareTimeOut = 20;

    public static void RequestSign() => Get(UserSignUrl).Send<ResponseModelOfSignResponseModel>(ResponseSign);

    public static void RequestGetMissioin(bool isShowMask) =>
        Get(GetMissionUrl).Mask(isShowMask).Send<ResponseModelOfMissionResponseModel>(ResponseMission);

    /// <summary>Collects the reward of a task or box. The reply does not name the prize, so its picture and text are kept until then.</summary>
    public static void RequestMissioinReceive(int recordId, string? pic, string? prize) =>
        Get(MissionReceiveUrl).With("recordId", recordId).Send<ResponseModelOfMissionReceiveResponseModel>((response, errorResponse) =>
        {
            // A reply that is not accepted or has no data stops here, so the stored lists stay as
            // they were and no message is raised.
            if (ApiReply.Accepted(response, errorResponse) && response.data is { } info)
            {
                // The order (info, pic, prize) is the one in which the ResponseMissionReceive
                // listener takes its arguments; null texts become empty ones on the way.
                MissionDataMgr.SaveMissionReceive(info, pic ?? "", prize ?? "");
            }
        });

    public static void RequestMissionShare() => Get(MissionShareUrl).Mask(false).TimeOut(ShareTimeOut).Send<ResponseEmpty>(ResponseMissionShare);

    public static void RequestMissionPraise() => Get(MissionPraiseUrl).Send<ResponseEmpty>(ResponseMissionPraise);

    /// <summary>Each guide calls this when it ends; the last of them earns the reward.</summary>
    public static void BeginnerGuide()
    {
        // A guide has to count as complete before it calls, or the last of the five would fail
        // this test and nothing would be requested.
        if (IsCompleteAllGuide())
        {
            Get(MissionBeginnerGuide).Send<ResponseModelOfGuideResponseModel>(ResponseBeginnerGuide);
        }
    }

    /// <summary>
    /// Stops at the first unfinished guide. A new guide must be added here too, or the reward is
    /// requested without waiting for it.
    /// </summary>
    public static bool IsCompleteAllGuide() =>
        UIMatchModule_Guide.IsCompleteGuide()
        && UIVirtualCupModule_Guide.IsCompleteGuide()
        && UISuper5BallModule_Guide.IsCompleteGuide()
        && UISuperPickModule_Guide.IsCompleteGuide()
        && UISuperLottoModule_Guide.IsCompleteGuide();

    private static ApiRequest Get(string path) => ApiRequest.Get(PreServeTraderHostUrl, path);

    private static void ResponseSign(ResponseModelOfSignResponseModel? response, HttpErrorResponse? errorResponse)
    {
        if (ApiReply.Accepted(response, errorResponse) && response.data is { } info)
        {
            EventTrigger.TriggerMessage((int)UIEventUsage.ResponseSign, info);
        }
    }

    private static void ResponseMission(ResponseModelOfMissionResponseModel? response, HttpErrorResponse? errorResponse)
    {
        if (ApiReply.Accepted(response, errorResponse) && response.data is { } info)
        {
            MissionDataMgr.SavaMission(info);
        }
    }

    private static void ResponseMissionShare(ResponseEmpty? response, HttpErrorResponse? errorResponse)
    {
        // The user is busy sharing: not even a failure is worth a toast.
    }

    private static void ResponseMissionPraise(ResponseEmpty? response, HttpErrorResponse? errorResponse)
    {
        // Success is silent; a toast appears only when a reply arrived with another code.
        if (ApiReply.Arrived(response, errorResponse) && response.code != ResponseModel.SuccessCode)
        {
            ApiReply.Toast(response.error);
        }
    }

    private static void ResponseBeginnerGuide(ResponseModelOfGuideResponseModel? response, HttpErrorResponse? errorResponse)
    {
        if (response is { code: ResponseModel.SuccessCode, data: { } reward })
        {
            // The new balances are not applied on arrival: the update is handed to the window as a
            // callback.
            UIPageManager.ShowPopWindow<UIGuideCompleteRewardPopwindow>(
                    NameDefine.UIGuideCompleteRewardPopwindowName, PathDefine.UIGuideCompleteRewardPopwindowPath, isBelongCurPage: false)
                ?.ShowCompleteGuideView(() => OauthDataMgr.UpdateAccount(reward.memberInfo));
        }
    }
}
