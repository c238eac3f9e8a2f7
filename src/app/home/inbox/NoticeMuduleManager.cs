using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The requests for public notices, the badge counters and the wins to announce.</summary>
[NoScriptHooks]
public static class NoticeMuduleManager
{
    public static string NoticeServerAddress => HttpProtocolUrls.PreServeInforHostUrl;

    /// <summary>Asks for the badge counters.</summary>
    public static void RequestGetCommonVersion() => Get(HttpProtocolUrls.GetNoticeBadgeUrl).Mask(false)
        .Send<ResponseModelOfBadgeModel>(ResponseGetCommonVersion);

    public static void RequestGetNoticeList(int limit, int page) => Get(HttpProtocolUrls.GetNoticeListUrl).With("limit", limit).With("page", page)
        .Send<ResponseModelOfListOfNoticeInfoModel>((reply, error) => NoticeDataMgr.SaveNotices(reply, page, error));

    public static void RequestGetNoticeDetail(int noticeID) => Get(HttpProtocolUrls.GetNoticeDetailUrl).With("id", noticeID)
        .Send<ResponseModelOfNoticeInfoModel>(NoticeDataMgr.UpdateNoticeDetail);

    /// <summary>Asks for the wins that the home page should announce.</summary>
    public static void RequestGetNoticeAward() => Get(HttpProtocolUrls.GetNoticeAwardUrl).Mask(false)
        .Send<ResponseModelOfBall5AwardResponse>(NoticeDataMgr.SaveMatchWinReward);

    /// <summary>Asks for the wins that a lottery's own page should announce.</summary>
    public static void RequestGetBall5Award() => Get(HttpProtocolUrls.GetBall5AwardUrl).Mask(false)
        .Send<ResponseModelOfBall5AwardResponse>(NoticeDataMgr.SaveBall5WinReward);

    private static void ResponseGetCommonVersion(ResponseModelOfBadgeModel? reply, HttpErrorResponse? error) => NoticeDataMgr.SaveBadgeModel(reply, error);

    private static ApiRequest Get(string path) => ApiRequest.Get(NoticeServerAddress, path);
}
