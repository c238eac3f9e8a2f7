using System.Collections.Specialized;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using System.Web;

namespace Zyx.Kestova;

/// <summary>The formats that many pages share, with a few input checks and scene helpers.</summary>
public static partial class ZyxCommon
{
    private const int NickNameLength = 16;
    private const int ChineseLengthReduction = 4;

    public static readonly DateTime UnixEpoch = DateTime.UnixEpoch;

    [GeneratedRegex(@"\w+([-+.']\w+)*@\w+([-.]\w+)*\.\w+([-.]\w+)*")]
    private static partial Regex _regexEmail { get; }

    [GeneratedRegex(@"(^\w+$)")]
    private static partial Regex _regexPassword { get; }

    /// <summary>A compact amount such as "1.23M"; empty for a negative one.</summary>
    public static string HandleMoneyFormat(double money, bool isHaveK = true) => money switch
    {
        >= 1e9 => $"{money / 1e9:0.##}B",
        >= 1e6 => $"{money / 1e6:0.##}M",
        > 999 when isHaveK => $"{money / 1e3:0.##}K",
        >= 0 => Math.Abs(money).ToString("G15"),
        _ => "",
    };

    /// <summary>Coins in full, such as "999,999", and from a million on in the compact form.</summary>
    public static string HandleCoinDisplay(double coins) =>
        coins < 1e6 ? NumberText.Grouped(coins) : HandleMoneyFormat(coins, isHaveK: false);

    /// <summary>A grouped amount with exactly <paramref name="num"/> decimals, cut toward zero and never rounded up.</summary>
    public static string HandleCurrencyDisplay(decimal amount, int num)
    {
        var factor = (decimal)Math.Pow(10, Math.Max(num, 0));
        return Grouped((long)(amount * factor) / factor, num);
    }

    /// <inheritdoc cref="HandleCurrencyDisplay(decimal, int)"/>
    public static string HandleCurrencyDisplay(double amount, int num) => CutDigits(amount, "G15", num);

    /// <inheritdoc cref="HandleCurrencyDisplay(decimal, int)"/>
    public static string HandleCurrencyDisplay(float amount, int num) => CutDigits(amount, "R", num);

    /// <inheritdoc cref="HandleCurrencyDisplay(decimal, int)"/>
    public static string HandleCurrencyDisplay(int amount, int num) => Grouped(amount, num);

    /// <summary>The whole part of a number, held to the range of an int.</summary>
    public static int ConvertToInt(double number)
    {
        if (number > int.MaxValue)
        {
            Debug.LogError($" 数据 {number:G15} 超过最大显示整数 ");
        }

        return int.CreateSaturating(number);
    }

    public static string ConverDoubleToIntN0(double number) => Grouped(ConvertToInt(number), 0);

    /// <summary>Ends a text that is too long with "...". The limit is lower in Chinese, whose characters are wider.</summary>
    public static string HandleStringLength(string? value, int length)
    {
        var isChinese = LanguageController.CurrentLanguage is LanguageType.zh_CN or LanguageType.zh_TW or LanguageType.zh_HK;
        var limit = isChinese ? length - ChineseLengthReduction : length;
        return string.IsNullOrEmpty(value) || value.Length <= limit ? value ?? "" : value[..Math.Max(limit - 2, 0)] + "...";
    }

    /// <summary>Nicknames have one limit everywhere, whatever <paramref name="length"/> says.</summary>
    public static string HandleNickNameLangth(string? name, int length = NickNameLength) => HandleStringLength(name, NickNameLength);

    /// <summary>Whether a text is of that kind and short enough. In a normal text an ideograph counts twice.</summary>
    public static bool InputCheck(string _value, int _maxLength, InputCheckType _type) => _type switch
    {
        InputCheckType.ONLY_NUM => _value.Length <= _maxLength && _value.All(char.IsNumber),
        InputCheckType.NORMAL => _value.Sum(character => character is >= '\u4E00' and <= '\u9FFF' ? 2 : 1) <= _maxLength,
        _ => false,
    };

    /// <summary>Whether the text holds an e-mail address anywhere.</summary>
    public static bool CheckInputEmail(string? email) => _regexEmail.IsMatch(email ?? "");

    public static bool CheckInputPassword(string? password) => _regexPassword.IsMatch(password ?? "");

    /// <summary>A date ("d") with seconds ("G") or minutes ("g") as the current language writes it; otherwise the empty text.</summary>
    public static string GetLocalDateTime(DateTime time, string format)
    {
        (string Date, string Hour, string Suffix)? style = LanguageController.CurrentLanguage switch
        {
            LanguageType.de_DE or LanguageType.ru_RU => ("dd.MM.yyyy", "HH", ""),
            LanguageType.en_US or LanguageType.es_ES or LanguageType.pt_PT or LanguageType.en_UK => ("dd/MM/yyyy", "HH", ""),
            LanguageType.zh_CN or LanguageType.zh_TW => ("yyyy/M/d", "HH", ""),
            LanguageType.zh_HK => ("d/M/yyyy", "h", @" t\M"),
            _ => null,
        };
        return (style, format) switch
        {
            (var (date, _, _), "d") => time.ToString(date),
            (var (date, hour, suffix), "G") => time.ToString($"{date} {hour}:mm:ss{suffix}"),
            (var (date, hour, suffix), "g") => time.ToString($"{date} {hour}:mm{suffix}"),
            _ => "",
        };
    }

    /// <summary>Milliseconds since 1970 UTC.</summary>
    public static long DateTimeToLong(DateTime dateTime) => (Clock.ToUtc(dateTime) - UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    public static DateTime LongToDateTime(long milliSeconds) => UnixEpoch.AddMilliseconds(milliSeconds);

    public static NameValueCollection GetQueryString(string? queryString) => GetQueryString(queryString, Encoding.UTF8, isEncoded: true);

    /// <summary>The pairs of a query. Keys ignore case, the last of a key wins, a key without "=" has no value and "+" stays.</summary>
    public static NameValueCollection GetQueryString(string? queryString, Encoding? encoding, bool isEncoded)
    {
        var query = queryString is ['?', .. var rest] ? rest : queryString ?? "";
        var pairs = new NameValueCollection(StringComparer.OrdinalIgnoreCase);
        foreach (var pair in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var sides = Array.ConvertAll(pair.Split('=', 2), Decode);
            pairs[sides[0]] = sides.ElementAtOrDefault(1);
        }

        return pairs;

        string Decode(string text) => isEncoded ? HttpUtility.UrlDecode(text.Replace("+", "%2B"), encoding ?? Encoding.UTF8) : text;
    }

    /// <summary>Whether a point lies in, or on the edge of, a convex quadrilateral whose corners are given in order.</summary>
    public static bool pInQuadrangle(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 p)
    {
        var aroundPoint = triangleArea(a, b, p) + triangleArea(b, c, p) + triangleArea(c, d, p) + triangleArea(d, a, p);
        var whole = triangleArea(a, b, c) + triangleArea(a, c, d);
        return MathF.Abs((float)aroundPoint - (float)whole) <= 1;
    }

    public static double triangleArea(Vector2 a, Vector2 b, Vector2 c) =>
        MathF.Abs(a.Y * c.X + a.X * b.Y + b.X * c.Y - a.Y * b.X - b.Y * c.X - a.X * c.Y) * 0.5f;

    /// <summary>Makes a label and its parent as wide as the text is on one line; the parent takes the label's height.</summary>
    public static void calculateTextBoxLength(UIText mText)
    {
        var size = mText.Rect.SizeDelta with { X = MathF.Ceiling(mText.MeasureWidth(mText.Text)) };
        mText.Rect.SizeDelta = size;
        mText.Rect.Parent?.SizeDelta = size;
    }

    /// <summary>Saves an area of the screen as a PNG file.</summary>
    public static void CaptureByRect2(Area mRect, string mFileName)
    {
        var picture = Renderer.Capture(mRect);
        var png = picture.EncodePng();
        picture.DestroyNow();
        File.WriteAllBytes(mFileName, png);
    }

    public static byte[] SpriteGetByte(Sprite sp) => sp.Texture.EncodePng();

    /// <summary>Moves a node under another, keeping its local position, scale and rotation and its size delta.</summary>
    public static void addToParent(UIRect child, UIRect parent)
    {
        var position = child.LocalPosition;
        child.SetParent(parent);
        child.LocalPosition = position;
    }

    /// <summary>The first descendant of that name, depth first.</summary>
    public static SceneObject? getChildByName(UIRect parent, string childName) =>
        Descendants(parent).FirstOrDefault(node => node.Name == childName);

    /// <summary>Adds the descendants whose names the map does not hold yet, depth first.</summary>
    public static void createSearchMap(UIRect parent, Dictionary<string, SceneObject> map)
    {
        foreach (var node in Descendants(parent))
        {
            map.TryAdd(node.Name, node);
        }
    }

    public static string Md5Sum(string str) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(str)));

    public static TKey? DictionaryKeyByIndex<TKey, TValue>(Dictionary<TKey, TValue>? dic, int index) where TKey : notnull =>
        dic is null ? default : dic.Keys.ElementAtOrDefault(index);

    // Cutting the decimal digits, not the binary fraction, keeps 0.29 from showing as 0.28.
    private static string CutDigits(IFormattable amount, string digitsFormat, int decimals)
    {
        var digits = amount.ToString(digitsFormat, CultureInfo.InvariantCulture);
        return decimal.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var exact)
            ? Grouped(decimal.Round(exact, Math.Clamp(decimals, 0, 28), MidpointRounding.ToZero), decimals)
            : Grouped(amount, decimals);
    }

    private static string Grouped(IFormattable amount, int decimals) => amount.ToString($"N{Math.Max(decimals, 0)}", null);

    private static IEnumerable<SceneObject> Descendants(UIRect parent) =>
        parent.Subtree(includeInactive: true).Skip(1).Select(node => node.Owner).Where(node => node.Name != "");
}
