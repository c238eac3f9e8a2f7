/*
 * Plays the user's part in what the app asks of the phone: picking a photo, taking a screenshot,
 * and acting on texts and e-mails. The message steps share `app.Unread` through `TakeLatest`,
 * which waits, returns the newest of one kind and removes that kind, leaving the other for its own
 * step.
 */
using Kestova.Host;

namespace Kestova.Driver;

/// <summary>What a user does with the phone around the app.</summary>
internal static class PhoneSteps
{
    private const string SamplePhoto = "UISprites/Common/PageBackdrop.png";

    public static void ChoosePhoto(AppRunner app, Words words)
    {
        // A given file is resolved against the checkout, the sample against the package.
        var file = words.Any ? Path.Combine(Checkout.Root, words.Text()) : Path.Combine(Package.Root, SamplePhoto);
        app.Until(() => app.Phone.Photos.IsOpen, () => "the phone is not asking for a photo");
        app.Phone.Photos.Offer(file);
        app.Frame();
    }

    public static void TakeScreenshot(AppRunner app, Words words)
    {
        app.Phone.TakeScreenshot();
        app.Frame();
    }

    public static void TypeCode(AppRunner app, Words words)
    {
        // The message is used up even when it has no code and the step fails.
        var text = TakeLatest(app, email: false);
        app.Hand.Type(new Target(words.Next()), text.Code ?? throw new StepException($"the text has no code: {text.Body}"));
    }

    /// <summary>Fetches the page as a browser would.</summary>
    public static void FollowLink(AppRunner app, Words words)
    {
        var wanted = words.Any ? words.Next() : "200";
        var link = TakeLatest(app, email: true).Link ?? throw new StepException("the e-mail has no link");
        using var browser = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var page = browser.Send(new HttpRequestMessage(HttpMethod.Get, link));
        // `HttpClient` follows redirects by default, so this is normally the final page's status.
        // With "any" the server must still answer, since `Send` throws when the connection fails.
        if (wanted != "any" && wanted != $"{(int)page.StatusCode}")
        {
            throw new StepException($"the link's page came with status {(int)page.StatusCode}");
        }
    }

    // Earlier ones of its kind go too, so that the next such step waits for a new message.
    private static PhoneMessage TakeLatest(AppRunner app, bool email)
    {
        app.Until(() => app.Unread.Exists(IsOfKind), () => $"no new {(email ? "e-mail" : "text")} has arrived");
        var latest = app.Unread.FindLast(IsOfKind)!;
        app.Unread.RemoveAll(IsOfKind);
        return latest;

        bool IsOfKind(PhoneMessage message) => message.IsEmail == email;
    }
}
