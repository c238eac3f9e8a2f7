using System.Diagnostics.CodeAnalysis;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The tests that completions and message handlers make on a (reply, error) pair.</summary>
public static class ApiReply
{
    /// <summary>The error that stands for a reply which came with status 200 but is of no use.</summary>
    public static HttpErrorResponse Unusable() => TamrixNetworkManager.SystemErrroCheck(null, 0);

    /// <summary>The error, if any. Neither reply nor error is a failure too.</summary>
    public static HttpErrorResponse? FailureOf(object? reply, HttpErrorResponse? error) => error ?? (reply is null ? Unusable() : null);

    /// <summary>As <see cref="FailureOf"/>, and a reply whose code is not 200 is a failure too, with the reply's own message.</summary>
    public static HttpErrorResponse? RefusalOf(ResponseModel? reply, HttpErrorResponse? error) =>
        error is null && reply is { code: not ResponseModel.SuccessCode }
            ? new HttpErrorResponse { code = reply.code, message = string.IsNullOrEmpty(reply.message) ? Unusable().message : reply.message }
            : FailureOf(reply, error);

    /// <summary>Whether there is a reply and no error. A failure is shown as a toast on the current page.</summary>
    public static bool Arrived([NotNullWhen(true)] object? reply, HttpErrorResponse? error)
    {
        if (FailureOf(reply, error) is not { } failure)
        {
            return reply is not null;
        }

        ToastFailure(failure);
        return false;
    }

    /// <summary>As <see cref="Arrived"/>, and the reply's code is 200. Another code shows nothing.</summary>
    public static bool Accepted([NotNullWhen(true)] ResponseModel? reply, HttpErrorResponse? error) =>
        Arrived(reply, error) && reply.code == ResponseModel.SuccessCode;

    /// <summary>Shows the first of the texts that is not empty for two seconds on the current page.</summary>
    public static void Toast(string? text, string? otherwise = null) =>
        UIPageHelpUtility.PushErrorMessage(string.IsNullOrEmpty(text) ? otherwise : text);

    /// <summary>Shows the failure's message, or "system busy" when it has none.</summary>
    public static void ToastFailure(HttpErrorResponse failure) => Toast(failure.message, "@SystemBusy");
}
