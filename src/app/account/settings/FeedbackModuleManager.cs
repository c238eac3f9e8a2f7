/*
 * Posts the form and passes reply and error on together in one ResponseSendFeedback message, which
 * leaves it to the listener to tell success from failure.
 */
using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Sends the contact form.</summary>
public static class FeedbackModuleManager
{
    public static string mFeedbackServerAddress => HttpProtocolUrls.PreServeInforHostUrl;

    public static void RequestSendFeedback(string content, string email) => ApiRequest.Post(mFeedbackServerAddress, HttpProtocolUrls.SendFeedbackUrl)
        .With("email", email).With("content", content)
        .Send<ResponseEmpty>((reply, error) => EventTrigger.TriggerMessage((int)UIEventUsage.ResponseSendFeedback, reply, error));
}
