namespace Kestova.Backend;

/// <summary>Thrown to refuse a request. The status is the reply's HTTP status and code; the user reads the reason.</summary>
internal sealed class Refusal(Phrase reason, int status = 400) : Exception(reason.English)
{
    public Phrase Reason => reason;

    public int Status => status;

    /// <summary>Keeps what the request has stored so far, such as the count of wrong tries, instead of undoing it.</summary>
    public bool KeepsChanges { get; init; }

    public static Refusal Invalid(string parameter) =>
        new(new Phrase("The request has no valid \"{0}\".", "请求参数“{0}”无效。", "請求參數「{0}」無效。").With(parameter));

    public static Refusal NotSignedIn() => new(new("Please sign in again.", "请重新登录。", "請重新登入。"), 401);

    public static Refusal BadSignature() => new(new("The request's signature is wrong.", "请求签名有误。", "請求簽署有誤。"), 403);

    /// <summary>Also the answer for what belongs to someone else.</summary>
    public static Refusal NotFound() => new(new("That could not be found.", "找不到该内容。", "找不到該內容。"), 404);

    public static Refusal HeadersTooLarge() => new(new("The request's headers are too large.", "请求头过大。", "請求標頭過大。"), 431);

    public static Refusal TooLarge() => new(new("That file is too large.", "文件太大。", "檔案太大。"), 413);

    public static Refusal Unavailable(int status = 500) =>
        new(new("The server could not do that. Please try again.", "服务器暂时无法处理，请重试。", "伺服器暫時無法處理，請再試一次。"), status);
}
