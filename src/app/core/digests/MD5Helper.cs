/*
 * Hashes text, bytes or files and returns hex text, in upper case except for GetStingMD5, which
 * lowers it unless told otherwise. The file methods open through OpenExisting and differ in what
 * they hand back besides the digest: the length, or the content.
 */
using System.Security.Cryptography;
using System.Text;

namespace Corvane;

/// <summary>MD5 digests as hex text. Empty input and missing files give the empty text.</summary>
public static class MD5Helper
{
    public static string GetStingMD5(string? inputValue, bool upper = false)
    {
        // Null becomes zero bytes, for which GetFileMD5 returns the empty text.
        var digest = GetFileMD5(Encoding.UTF8.GetBytes(inputValue ?? ""));
        return upper ? digest : digest.ToLowerInvariant();
    }

    public static string GetFileMD5(byte[]? data) => data is null or [] ? "" : Convert.ToHexString(MD5.HashData(data));

    public static string GetFileMD5(string? filePath) => GetFileMD5OutLength(filePath, out _);

    public static string GetFileMD5OutLength(string? filePath, out long fileSize)
    {
        using var file = OpenExisting(filePath);
        fileSize = file?.Length ?? 0;
        return file is null ? "" : Convert.ToHexString(MD5.HashData(file));
    }

    public static string GetFileMD5OutData(string? filePath, out byte[]? fileData)
    {
        fileData = null;
        using var file = OpenExisting(filePath);
        if (file is null)
        {
            return "";
        }

        fileData = new byte[file.Length];
        file.ReadExactly(fileData);
        return Convert.ToHexString(MD5.HashData(fileData));
    }

    private static FileStream? OpenExisting(string? filePath)
    {
        try
        {
            // FileShare.ReadWrite admits a file that another handle holds open for writing. The
            // catch covers a file deleted between the check and the opening.
            return File.Exists(filePath) ? new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite) : null;
        }
        catch (FileNotFoundException exception)
        {
            Debug.LogError(exception.Message);
            return null;
        }
    }
}
