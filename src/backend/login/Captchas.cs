using System.Security.Cryptography;
using Zyx.Protocol;

namespace Kestova.Backend.Login;

/// <summary>Pictures of four characters to be read back. Each allows one try.</summary>
internal sealed class Captchas : Feature
{
    // None of these is easily taken for another.
    private const string Alphabet = "34679ACDEFHKMNPRTWXY";
    private const int WrongAnswerStatus = 417;

    private static readonly Phrase Wrong = new("That did not match. Try this new picture.", "图形验证码错误，请重新输入。", "圖形驗證碼不正確，請重新輸入。");

    private readonly Challenges _answers = new(TimeSpan.FromMinutes(5), tries: 1);
    private string? _latestAnswer;

    /// <summary>Uses the captcha up; a wrong answer refuses the request with the status that makes the app fetch a new one.</summary>
    public void Redeem(string token, string answer)
    {
        if (!_answers.Try(token, answer, Now))
        {
            throw new Refusal(Wrong, WrongAnswerStatus);
        }
    }

    protected override void Register()
    {
        Get("/v1/Oauth/Captcha", Issue, Access.Anyone);
        Control("captcha", "", _ => _latestAnswer ?? throw new ControlException("No captcha has been asked for."));
    }

    private static int Side(Request request, string name) => request.Int(name) is >= 40 and <= 1000 and var pixels ? pixels : throw Refusal.Invalid(name);

    private GestCaptchaResponseModel Issue(Request request)
    {
        var (token, answer) = (RandomNumberGenerator.GetHexString(32, lowercase: true), RandomNumberGenerator.GetString(Alphabet, 4));
        var picture = new CaptchaPicture(Side(request, "width"), Side(request, "height")).Draw(answer);
        _answers.Open(token, answer, Now);
        _latestAnswer = answer;
        return new GestCaptchaResponseModel { token = token, image = Convert.ToBase64String(picture) };
    }
}
