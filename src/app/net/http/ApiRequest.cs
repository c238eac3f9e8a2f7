using System.Globalization;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// A signed request to the back end, the way every request manager makes one. It shows the loading mask and has the global time-out
/// unless told otherwise. A status 200 whose body does not read counts as a "system busy" failure.
/// </summary>
/// <example><code>
/// public static void RequestGetNoticeDetail(int id) => ApiRequest.Get(NoticeServerAddress, HttpProtocolUrls.GetNoticeDetailUrl)
///     .With("id", id).Fetch&lt;ResponseModelOfNoticeInfoModel&gt;(reply => NoticeDataMgr.Save(reply.data));
/// </code></example>
public sealed class ApiRequest
{
    private readonly string mHost;
    private readonly string mPath;
    private readonly bool mIsPost;
    private readonly Dictionary<string, string> mQuery = TamrixNetworkManager.GetDefaultRequestQuery();
    private byte[]? mPicture;
    private bool mIsShowMask = true;
    private bool mIsEmptyAllowed;
    private int mTimeOut;

    private ApiRequest(string host, string path, bool isPost) => (mHost, mPath, mIsPost) = (host, path, isPost);

    public static ApiRequest Get(string host, string path) => new(host, path, isPost: false);

    public static ApiRequest Post(string host, string path) => new(host, path, isPost: true);

    /// <summary>Posts a picture. Parameters and signature are not sent with it.</summary>
    public static ApiRequest Upload(string host, string path, byte[] picture) => new(host, path, isPost: true) { mPicture = picture };

    /// <summary>Adds a parameter. Numbers and enumerations go as decimal text, whatever the device's locale; none goes as empty text.</summary>
    public ApiRequest With(string key, object? value)
    {
        mQuery[key] = value switch
        {
            Enum member => member.ToString("D"),
            double number => number.ToString("G15", CultureInfo.InvariantCulture),
            float number => number.ToString("G7", CultureInfo.InvariantCulture),
            _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
        };
        return this;
    }

    public ApiRequest Mask(bool isShowMask)
    {
        mIsShowMask = isShowMask;
        return this;
    }

    public ApiRequest TimeOut(int seconds)
    {
        mTimeOut = seconds;
        return this;
    }

    /// <summary>Lets <see cref="Send{T}"/> complete with neither reply nor error, for a caller that has its own rule for that.</summary>
    public ApiRequest AllowEmptyReply()
    {
        mIsEmptyAllowed = true;
        return this;
    }

    /// <summary>Sends it and shows nothing: the completion gets either the reply or the error.</summary>
    public void Send<T>(Action<T?, HttpErrorResponse?> completion) where T : class
    {
        void Complete(T? reply, HttpErrorResponse? error) => completion(reply, mIsEmptyAllowed ? error : ApiReply.FailureOf(reply, error));

        if (!mIsPost)
        {
            TamrixNetworkManager.RequestGet<T>(HttpProtocolUrls.MakeGetUrl(mHost, mPath, mQuery), Complete, mIsShowMask, mTimeOut);
            return;
        }

        var form = mQuery;
        var url = HttpProtocolUrls.MakePostUrl(mHost, mPath, ref form);
        TamrixNetworkManager.RequestPostDic<T>(url, form, Complete, mPicture, mIsShowMask, mTimeOut);
    }

    /// <summary>Sends it; a failure is shown as a toast, and a reply, whatever its code, goes to <paramref name="onReply"/>.</summary>
    public void Fetch<T>(Action<T> onReply) where T : class => Send<T>((reply, error) =>
    {
        if (ApiReply.Arrived(reply, error))
        {
            onReply(reply);
        }
    });
}
