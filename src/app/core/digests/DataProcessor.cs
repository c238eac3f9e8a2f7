using System.Security.Cryptography;
using System.Text;

namespace Corvane;

/// <summary>Turns texts into AES-encrypted Base64 and back. Its vector is fixed and nothing is authenticated: not for secrets.</summary>
public static class DataProcessor
{
    /// <summary>32 characters, whose UTF-8 bytes are the key.</summary>
    private static string sKEY => Device.Setting("cipherKey");

    /// <summary>16 bytes as Base64.</summary>
    private static string sIV => Device.Setting("cipherVector");

    public static string Encrypt(string rawString) => WithCipher(nameof(Encrypt), aes =>
        Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(rawString), aes.IV, PaddingMode.Zeros)));

    public static string Decrypt(string encString) => WithCipher(nameof(Decrypt), aes =>
        Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(encString), aes.IV, PaddingMode.Zeros)).TrimEnd('\0'));

    private static string WithCipher(string operation, Func<Aes, string> transform)
    {
        try
        {
            using var aes = Aes.Create();
            aes.Key = Encoding.UTF8.GetBytes(sKEY);
            aes.IV = Convert.FromBase64String(sIV);
            return transform(aes);
        }
        catch (Exception exception)
        {
            Debug.LogError($"{operation} Fail!  {exception}");
            return "";
        }
    }
}
