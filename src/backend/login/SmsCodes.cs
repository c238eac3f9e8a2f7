/*
 * Sends a six-digit code to a phone number and checks it when Logins signs that phone in. Send
 * takes a solved captcha, opens a challenge under the number and passes the message to the Outbox;
 * Redeem closes it. Both sides get the number from PhoneOf, so the keys match exactly. Codes are
 * held in memory, so a restart voids them.
 */
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Zyx.Protocol;

namespace Kestova.Backend.Login;

/// <summary>The login codes that go to phone numbers. Each costs a solved captcha.</summary>
internal sealed partial class SmsCodes : Feature
{
    /// <summary>
    /// The fifth wrong answer removes the code, and a new one must then be asked for.
    /// </summary>
    public const int Tries = 5;
    public const int LifetimeMinutes = 5;

    private const int ResendSeconds = 60;

    private static readonly Phrase BadNumber = new("Please enter a valid phone number.", "请输入正确的手机号码。", "請輸入正確的手機號碼。");
    private static readonly Phrase BadCode = new("That code is wrong or has expired.", "验证码错误或已过期。", "驗證碼不正確或已過期。");
    private static readonly Phrase Message = new(
        "{0} is your Kestova code for {1} minutes.", "Kestova 验证码 {0}，{1} 分钟内有效。", "Kestova 驗證碼 {0}，{1} 分鐘內有效。");

    private readonly Challenges _codes = new(TimeSpan.FromMinutes(LifetimeMinutes), Tries);

    /// <summary>The request's "account": a dialling code, "-" and a number.</summary>
    public static string PhoneOf(Request request) =>
        request.Text("account", "") is var phone && PhonePattern().IsMatch(phone) ? phone : throw new Refusal(BadNumber);

    /// <summary>Uses the code up, or refuses the request.</summary>
    public void Redeem(string phone, string code)
    {
        // Wrong, expired and unknown codes all fail alike here, and a right one is removed at
        // once.
        if (!_codes.Try(phone, code, Now))
        {
            throw new Refusal(BadCode);
        }
    }

    protected override void Register() => Get("/v1/Oauth/Send", Send, Access.Anyone);

    /// <summary>
    /// Accepts "44-12345" but not "+44-12345". Unlike $, \z also rejects a trailing line break,
    /// which would make a different key.
    /// </summary>
    [GeneratedRegex(@"^[0-9]{1,4}-[0-9]{4,15}\z")]
    private static partial Regex PhonePattern();

    private OauthSendResponseModel Send(Request request)
    {
        // Checked before the captcha is redeemed, so that a mistyped number does not use it up.
        var phone = request.Choice<LoginKind>("userType") == LoginKind.Phone ? PhoneOf(request) : throw Refusal.Invalid("userType");
        Use<Captchas>().Redeem(request.Text("captchaToken", ""), request.Text("captcha", ""));

        var code = RandomNumberGenerator.GetString("0123456789", 6);
        // Replaces any earlier code for this number, with a full set of tries.
        _codes.Open(phone, code, Now);
        Use<Outbox>().Send(new OutboxMessage(OutboxChannel.Sms, "+" + phone, "Kestova", request.Say(Message.With(code, LifetimeMinutes))));
        return new OauthSendResponseModel { timeLeft = ResendSeconds };
    }
}
