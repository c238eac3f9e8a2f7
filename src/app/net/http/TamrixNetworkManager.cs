/*
 * Sends GET and POST requests as routines and reports their outcomes from the frame update. The
 * public request methods build a WebRequest, and Prepare gives it its time-out, headers and
 * loading mask before a handler is recorded under it. When the send ends, MarkWebRequestComplete
 * moves the record from the static dictionary to the static completed list, which OnUpdate
 * dispatches in order of completion. Dispatch turns late replies into status 408, then the handler
 * hides the mask and passes on typed data, text or bytes. Both collections outlive the instance,
 * so its destruction empties them.
 */
using System.Collections;
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// The app's HTTP client. It sends finished addresses with the default headers and completes each request in a later frame with a reply,
/// an error, or neither (status 200 with a body that does not read). Request managers reach it through <see cref="ApiRequest"/>.
/// A time-out is in seconds: 0 means the global one, a negative one none.
/// </summary>
public class TamrixNetworkManager : SingleMono<TamrixNetworkManager>
{
    public const string AuthorizationHeader = "Authorization";

    private const long Ok = 200;
    private const long Unauthorized = 401;
    /// <summary>
    /// Dispatch writes this into a record that overran its time. A server's own 408 looks the same
    /// to the handler.
    /// </summary>
    private const long TimedOut = 408;
    private const float SpinnerDelay = 2;
    /// <summary>
    /// OneResult and TwoResults are tags, compared only for equality in Dispatch. A record must
    /// carry the tag of the handler field it fills, or its handler is not called.
    /// </summary>
    private const int OneResult = 4;
    private const int TwoResults = 5;

    private static readonly Dictionary<WebRequest, WebRequestCallbackInfor> mAllRecordWebRequestHandlers = [];
    private static readonly List<WebRequestCallbackInfor> mAllCompleteCallbackHandlers = new(10);

    private delegate void OneResultHandler(string url, bool success, long status, object? result, bool showMask);

    private delegate void TwoResultHandler(string url, bool success, long status, object? result1, object? result2, bool showMask);

    /// <summary>
    /// Read when a request is prepared, so a change affects later requests only. A value of 0 or
    /// less makes mIsTimeOut false, and such a request is never turned into a 408 here.
    /// </summary>
    public static int S_GloabelRequestTimeOut { get; set; } = 15;

    /// <summary>
    /// Only stored here: the request methods do not append it to an address. Whoever builds and
    /// signs the address has to read it first.
    /// </summary>
    public static Dictionary<string, string> DefaultRequestQuery { get; set; } = new(5);

    /// <summary>
    /// Ignoring case makes "accept-language" and "Accept-Language" one entry, so SwitchLanguage
    /// replaces the value set at start-up. A dictionary assigned here needs the same comparer to
    /// keep that.
    /// </summary>
    public static Dictionary<string, string> DefaultHttpHead { get; set; } = new(StringComparer.OrdinalIgnoreCase);

    protected override bool IsNotDestroyedOnLoad => true;

    private static string LanguageTag => LanguageController.GetLanguageString(LanguageController.GetLanguageType());

    /// <summary>
    /// Has to run before the first request: while no default header is set, SetRequestHeader logs
    /// an error and adds none. The values are read once, so a later change must be set again.
    /// </summary>
    public static void InitialedTamrixNetworkManager()
    {
        SetDefaultHead("accept-language", LanguageTag);
        SetDefaultRequestQuery("identity", OauthModuleManager.AppIdentity);
        SetDefaultRequestQuery("platform", OauthModuleManager.mCurPlatform.ToString(CultureInfo.InvariantCulture));
        SetDefaultRequestQuery("version", ApplicationManager.mAppVersion);
        SetDefaultRequestQuery("uuid", OauthModuleManager.Uuid ?? "");
    }

    public static void SetDefaultRequestQuery(string key, string value) => DefaultRequestQuery[key] = value;

    /// <summary>
    /// Gives a copy, so a caller can add its own parameters without changing the defaults of other
    /// requests.
    /// </summary>
    public static Dictionary<string, string> GetDefaultRequestQuery() => new(DefaultRequestQuery);

    /// <summary>Requests signed inside <paramref name="action"/> carry the temporary value.</summary>
    public static void SetDefaultRequestQueryTempory(string key, string temporyValue, Action? action)
    {
        // A key that was absent gives null here and is removed afterwards, instead of staying
        // behind with the temporary value. The finally block restores the state even when the
        // action throws. The change is visible to everyone meanwhile, and an address built after
        // the action returns gets the old value again.
        var previous = DefaultRequestQuery.GetValueOrDefault(key);
        DefaultRequestQuery[key] = temporyValue;
        try
        {
            action?.Invoke();
        }
        finally
        {
            if (previous is null)
            {
                DefaultRequestQuery.Remove(key);
            }
            else
            {
                DefaultRequestQuery[key] = previous;
            }
        }
    }

    public static void SetDefaultHead(string key, string value) => DefaultHttpHead[key] = value;

    public static void SwitchLanguage() => SetDefaultHead("Accept-Language", LanguageTag);

    public static void ResetGlobalTimeOut(int seconds) => S_GloabelRequestTimeOut = seconds;

    public static void RequestGet<T>(string url, Action<T?, HttpErrorResponse?>? completeCallback, bool isShowMask = true, int timeOut = 0)
        where T : class => RequestGet(url, completeCallback, WebRequestError, isShowMask, timeOut);

    public static void RequestGet<T>(
        string url, Action<T?, HttpErrorResponse?>? completeCallback, Action<string, long>? errorCallback, bool isShowMask, int timeOut)
        where T : class => S_Instance.StartRoutine(RequestGetEnumerator(url, isShowMask, timeOut, (_, status, text) =>
    {
        // A failed request runs both callbacks: errorCallback first with the status, then
        // completeCallback with an error record.
        if (status != Ok)
        {
            errorCallback?.Invoke(url, status);
        }

        Complete(completeCallback, status, text);
    }));

    /// <summary>Gives success and the body as it came.</summary>
    public static void RequestGet(string url, Action<bool, string>? actionResult, bool isShowMask = true, int timeOut = 0) =>
        S_Instance.StartRoutine(RequestGetEnumerator(url, isShowMask, timeOut, (success, _, text) => actionResult?.Invoke(success, text)));

    /// <summary>Gives the body's bytes or an error; for pictures.</summary>
    public static void RequestBytes(string url, Action<byte[]?, HttpErrorResponse?> completion, bool isShowMask = true, int timeOut = 0)
    {
        // Prepare must come before the recording, because the record copies the request's
        // TimeoutSeconds when it is made.
        var request = Prepare(WebRequest.Get(url), isShowMask, timeOut);
        RecordWebRequest(url, request, isShowMask, (_, _, status, text, bytes, showMask) =>
        {
            BeginCompletion(url, status, showMask);
            // The status alone decides, not the success flag. After a time-out the text and bytes
            // are null and the status is 408, so the caller gets no bytes and an error made from
            // the status.
            completion(status == Ok ? (byte[]?)bytes : null, status == Ok ? null : SystemErrroCheck((string?)text, status));
        });
        S_Instance.StartRoutine(SendAndWait(request));
    }

    public static void RequestPostDic<T>(
        string url, Dictionary<string, string> bodyData, Action<T?, HttpErrorResponse?>? actionResult, bool isShowMask = true, int timeOut = 0)
        where T : class => RequestPostDic(url, bodyData, actionResult, null, isShowMask, timeOut);

    /// <summary>Uploads <paramref name="body"/> as a picture in place of the form, when there is one.</summary>
    public static void RequestPostDic<T>(
        string url, Dictionary<string, string> bodyData, Action<T?, HttpErrorResponse?>? actionResult, byte[]? body, bool isShowMask, int timeOut)
        where T : class => S_Instance.StartRoutine(
        RequestRequestEnumeratorDic(url, bodyData, body, isShowMask, timeOut, (_, status, text) => Complete(actionResult, status, text)));

    /// <summary>The server's own error record, or one made of the status and the "system busy" text.</summary>
    public static HttpErrorResponse SystemErrroCheck(string? data, long statusCode) =>
        HttpErrorResponse.FromReply(data, statusCode, LocalizationManager.GetLocalizationByKey("@SystemBusy"));

    public static void WebRequestError(string url, long statueCode) =>
        Debug.LogErrorFormat("请求异常{0}  =>  {1}", statueCode, WithoutQuery(url));

    /// <summary>Does nothing; a fix script may act here on a refused token.</summary>
    public static void WebRequestError_401(string url)
    {
    }

    public static void WebRequestError_408(string url) => UIPageHelpUtility.PushErrorMessage("@socketTimeOut", isBelongCurPage: false);

    // The requests of the manager that is gone, and their replies, go with it: a later one must not answer them.
    protected override void DestroyedInstance()
    {
        mAllRecordWebRequestHandlers.Clear();
        mAllCompleteCallbackHandlers.Clear();
        base.DestroyedInstance();
    }

    protected override void OnUpdate()
    {
        // The index and Count are read afresh on each turn, so a handler may change the list: a
        // record added meanwhile is dispatched in this pass, and a list emptied by
        // DestroyedInstance ends the loop.
        for (var i = 0; i < mAllCompleteCallbackHandlers.Count; i++)
        {
            Stage.Guard(mAllCompleteCallbackHandlers[i].Dispatch);
        }

        mAllCompleteCallbackHandlers.Clear();
    }

    private static IEnumerator RequestGetEnumerator(string url, bool isShowMask, int timeOut, Action<bool, long, string> completion) =>
        Exchange(WebRequest.Get(url), isShowMask, timeOut, completion);

    private static IEnumerator RequestRequestEnumeratorDic(
        string url, Dictionary<string, string> bodyData, byte[]? body, bool isShowMask, int timeOut, Action<bool, long, string> completion)
    {
        // Only null selects the form. An empty array still goes out as a file, and bodyData is
        // then not sent.
        var request = body is null ? WebRequest.PostForm(url, bodyData) : WebRequest.PostFile(url, "files", "image", "image/jpg", body);
        return Exchange(request, isShowMask, timeOut, completion);
    }

    /// <summary>
    /// Not an iterator itself: preparing and recording happen as soon as it is called, and only the
    /// returned SendAndWait runs step by step.
    /// </summary>
    private static IEnumerator Exchange(WebRequest request, bool isShowMask, int timeOut, Action<bool, long, string> completion)
    {
        RecordWebRequest(request.Url, Prepare(request, isShowMask, timeOut), isShowMask, (url, success, status, text, showMask) =>
        {
            BeginCompletion(url, status, showMask);
            // A time-out leaves the text null; completions take a plain string, so they get an
            // empty one.
            completion(success, status, (string?)text ?? "");
        });
        return SendAndWait(request);
    }

    private static WebRequest Prepare(WebRequest request, bool isShowMask, int timeOut)
    {
        ResetTimeOut(request, timeOut);
        SetRequestHeader(request, DefaultHttpHead);
        if (isShowMask)
        {
            ShowLoadingMask(request.Url, SpinnerDelay);
        }

        return request;
    }

    private static IEnumerator SendAndWait(WebRequest request)
    {
        yield return request.Send();
        // Runs only once the send has ended, when the reply can be read. Text and bytes are both
        // handed over, and a one-result handler ignores the bytes.
        MarkWebRequestComplete(request, request.Text, request.Bytes, request.Status);
    }

    private static void ResetTimeOut(WebRequest request, int timeOut)
    {
        // A negative value leaves the request's TimeoutSeconds as it was built. With the global
        // value at 15, a timeOut of 0 sets 15 and a timeOut of 40 sets 40.
        if (timeOut >= 0)
        {
            request.TimeoutSeconds = timeOut == 0 ? S_GloabelRequestTimeOut : timeOut;
        }
    }

    private static void SetRequestHeader(WebRequest request, Dictionary<string, string>? headers)
    {
        // This ends only the header step; the request is still sent, without default headers.
        if (headers is not { Count: > 0 })
        {
            Debug.LogError("请求参数异常");
            return;
        }

        // Picture addresses come from the server and from other players, and may lead anywhere.
        foreach (var (name, value) in headers)
        {
            if (!name.Equals(AuthorizationHeader, StringComparison.OrdinalIgnoreCase) || HttpProtocolUrls.IsOwnHost(request.Url))
            {
                request.SetHeader(name, value);
            }
        }
    }

    private static void ShowLoadingMask(string url, float delay) => UILoadingMaskPage.ShowUILoadingMask(url, delay);

    private static void HideLoadingMask(string url) => UILoadingMaskPage.HideUILoadingMask(url);

    private static void RecordWebRequest(string url, WebRequest request, bool isShowMask, OneResultHandler callback) =>
        Record(request, new(url, request.TimeoutSeconds, isShowMask) { mCallbackHandler1 = callback, CallbackParameterCount = OneResult });

    private static void RecordWebRequest(string url, WebRequest request, bool isShowMask, TwoResultHandler callback) =>
        Record(request, new(url, request.TimeoutSeconds, isShowMask) { mCallbackHandler2 = callback, CallbackParameterCount = TwoResults });

    private static void Record(WebRequest request, WebRequestCallbackInfor record)
    {
        // A request already recorded keeps its first handler, and the second one is dropped with a
        // log entry.
        if (!mAllRecordWebRequestHandlers.TryAdd(request, record))
        {
            Debug.LogError($"***************重复的请求 {WithoutQuery(record.mUrl)}");
        }
    }

    private static void MarkWebRequestComplete(WebRequest request, object? result1, object? result2, long status)
    {
        // Taking the record out lets a request complete only once. None is found when
        // DestroyedInstance has cleared the dictionary, and the reply is then dropped.
        if (!mAllRecordWebRequestHandlers.Remove(request, out var record))
        {
            return;
        }

        (record.mIsSuccess, record.mStatueCode) = (request.Succeeded, status);
        (record.mRequesstResult1, record.mRequesstResult2) = (result1, result2);
        // Stamped on arrival rather than at dispatch, so the wait for the next frame does not
        // count towards the time-out.
        record.mResponseTimeTicks = Clock.Elapsed.Ticks;
        mAllCompleteCallbackHandlers.Add(record);
    }

    private static void BeginCompletion(string url, long status, bool showMask)
    {
        // The mask goes before the caller's completion runs, so an exception there cannot leave it
        // up. A 401 does not end the matter: the caller still receives its error.
        if (showMask)
        {
            HideLoadingMask(url);
        }

        if (status == Unauthorized)
        {
            WebRequestError_401(url);
        }
    }

    private static void Complete<T>(Action<T?, HttpErrorResponse?>? completion, long status, string text) where T : class
    {
        if (status == Ok)
        {
            // A body that does not read gives null for the data as well as the error, so callers
            // must check both.
            completion?.Invoke(SerializeManager.DeserializeObject<T>(text), null);
        }
        else
        {
            completion?.Invoke(null, SystemErrroCheck(text, status));
        }
    }

    // A query stays out of the log: it holds tokens, phone numbers, the signature and the device's id, which is all that a visitor login proves.
    private static string WithoutQuery(string url) => url.Split('?')[0];

    /// <summary>One request from its sending until its completion has run.</summary>
    private sealed class WebRequestCallbackInfor(string url, float timeOutSeconds, bool isShowMask)
    {
        public readonly string mUrl = url;
        public readonly float mTimeOutSeconds = timeOutSeconds;
        public readonly bool mIsShowMask = isShowMask;
        public readonly long mRequesTimeTicks = Clock.Elapsed.Ticks;
        public OneResultHandler? mCallbackHandler1;
        public TwoResultHandler? mCallbackHandler2;
        public int CallbackParameterCount;
        public long mResponseTimeTicks;
        public bool mIsSuccess;
        public long mStatueCode;
        public object? mRequesstResult1;
        public object? mRequesstResult2;

        /// <summary>
        /// The limit is turned into ticks: 15 seconds are 150,000,000, and a reply taking exactly
        /// that long already counts as late. It means something only after mResponseTimeTicks is
        /// set.
        /// </summary>
        public bool mIsTimeOut => mTimeOutSeconds > 0 && mTimeOutSeconds * TimeSpan.TicksPerSecond <= mResponseTimeTicks - mRequesTimeTicks;

        public void Dispatch()
        {
            // A late reply is discarded even if it arrived whole with status 200, so handlers see
            // one kind of time-out.
            if (mIsTimeOut)
            {
                (mIsSuccess, mStatueCode, mRequesstResult1, mRequesstResult2) = (false, TimedOut, null, null);
            }

            if (CallbackParameterCount == TwoResults)
            {
                mCallbackHandler2?.Invoke(mUrl, mIsSuccess, mStatueCode, mRequesstResult1, mRequesstResult2, mIsShowMask);
            }
            else if (CallbackParameterCount == OneResult)
            {
                mCallbackHandler1?.Invoke(mUrl, mIsSuccess, mStatueCode, mRequesstResult1, mIsShowMask);
            }
            else
            {
                Debug.LogErrorFormat("没有处理的异常{0}", this);
            }
        }
    }
}
