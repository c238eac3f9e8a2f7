using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The requests for public notices, the badge counters and the wins to announce.</summary>
[NoScriptHooks]
public static class NoticeMuduleManager
{
    public static string NoticeServerAddress => HttpProtocolUrls.PreServeInforHostUrl;

    /// <summary>Asks for the badge counters.</summary>
    public static void RequestGetCommonVersion() => GetInBackground<ResponseModelOfBadgeModel>(HttpProtocolUrls.GetNoticeBadgeUrl, ResponseGetCommonVersion);

    public static void RequestGetNoticeList(int limit, int page) => Get(HttpProtocolUrls.GetNoticeListUrl).With("limit", limit).With("page", page)
        .Send<ResponseModelOfListOfNoticeInfoModel>((reply, error) => NoticeDataMgr.SaveNotices(reply, page, error));

    public static void RequestGetNoticeDetail(int noticeID) => Get(HttpProtocolUrls.GetNoticeDetailUrl).With("id", noticeID)
        .Send<ResponseModelOfNoticeInfoModel>(NoticeDataMgr.UpdateNoticeDetail);

    /// <summary>Asks for the wins that the home page should announce.</summary>
    public static void RequestGetNoticeAward() =>
        GetInBackground<ResponseModelOfBall5AwardResponse>(HttpProtocolUrls.GetNoticeAwardUrl, NoticeDataMgr.SaveMatchWinReward);

    /// <summary>Asks for the wins that a lottery's own page should announce.</summary>
    public static void RequestGetBall5Award() =>
        GetInBackground<ResponseModelOfBall5AwardResponse>(HttpProtocolUrls.GetBall5AwardUrl, NoticeDataMgr.SaveBall5WinReward);

    private static void ResponseGetCommonVersion(ResponseModelOfBadgeModel? reply, HttpErrorResponse? error) => NoticeDataMgr.SaveBadgeModel(reply, error);

    private static ApiRequest Get(string path) => ApiRequest.Get(NoticeServerAddress, path);

    /// <summary>No mask holds the user meanwhile, so the reply may come after their logout; it is then dropped.</summary>
    private static void GetInBackground<T>(string path, Action<T?, HttpErrorResponse?> completion) where T : class
    {
        var asker = OauthDataMgr.Uid;
        Get(path).Mask(false).Send<T>((reply, error) =>
        {
            if (OauthDataMgr.IsLogin && OauthDataMgr.Uid == asker)
            {
                completion(reply, error);
            }
        });
    }
}
