/*
 * Builds the letter requests on one server address and routes their replies to MessageDataMgr,
 * which alone changes the stored letters. Nothing is altered when a request is sent, only once its
 * reply has come.
 */
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The requests about the user's letters.</summary>
[NoScriptHooks]
public static class MessageMuduleManager
{
    public static string MessageServerAddress => HttpProtocolUrls.PreServeInforHostUrl;

    /// <summary>
    /// The callback keeps the page number, which SaveMessageList needs to place the letters in the
    /// list.
    /// </summary>
    public static void RequestGetMessageList(int limit, int page) => Get(HttpProtocolUrls.GetMessageListUrl).With("limit", limit).With("page", page)
        .Send<ResponseModelOfListOfMessageDetailModel>((reply, error) => MessageDataMgr.SaveMessageList(reply, page, error));

    public static void RequestGetMessageDetail(long id) => Get(HttpProtocolUrls.GetMessageDeailUrl).With("id", id)
        .Send<ResponseModelOfMessageDetailModel>(MessageDataMgr.UpdateMessageDetail);

    /// <summary>
    /// The id travels with the callback because the reply is about the member's account, and the
    /// letter to mark is found by that id.
    /// </summary>
    public static void RequestMessageReceiveAward(long id) => Get(HttpProtocolUrls.GetMessageReceiveAwardUrl).With("id", id)
        .Send<ResponseModelOfExtraMemberInfo>((reply, error) => MessageDataMgr.UpdateMessageReceiveState(id, reply, error));

    /// <summary>
    /// Only success or failure matters here, so reply and error are reduced to one value, and null
    /// lets the letters be marked as read.
    /// </summary>
    public static void RequestMessageReadAll() => Get(HttpProtocolUrls.GetMessageReadAllUrl)
        .Send<ResponseEmpty>((reply, error) => MessageDataMgr.UpdataMessageReadAll(ApiReply.RefusalOf(reply, error)));

    public static void RequestMessageDeleteAll() => Get(HttpProtocolUrls.GetMessageDeleteAllUrl)
        .Send<ResponseEmpty>((reply, error) => MessageDataMgr.UpdataMessageDeleteAll(ApiReply.RefusalOf(reply, error)));

    private static ApiRequest Get(string path) => ApiRequest.Get(MessageServerAddress, path);
}
