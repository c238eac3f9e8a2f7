using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Kestova.Host;

/// <summary>Stands in for the platform's login: it asks for a name, and the same name is always the same person.</summary>
internal static class PlatformLogin
{
    public static void Begin(Overlay overlay)
    {
        if (!Seal.HasKey)
        {
            AppMessage.Send("FBLoginError", "@hostLoginUnavailable");
            return;
        }

        var sheet = overlay.OpenSheet("LoginSheet");
        var (name, proceed) = (sheet.Find<UITextField>("sheetName"), sheet.Find<UIButton>("sheetContinue"));
        proceed.Interactable = false;
        name.Changed += text => proceed.Interactable = !string.IsNullOrWhiteSpace(text);
        name.Focus();
        sheet.CloseOn("sheetContinue", () => Answer(name.Text.Trim()));
        sheet.CloseOn("sheetCancel", () => AppMessage.Send("FBLoginError", "@hostLoginCancelled"));
    }

    private static void Answer(string name)
    {
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(name.ToUpperInvariant()));
        var id = (BinaryPrimitives.ReadUInt64BigEndian(digest) >> 1).ToString(CultureInfo.InvariantCulture);
        AppMessage.Send("FBLoginSuccess", $"{id}|{Seal.OfLogin(id, name).Packed}");
    }
}
