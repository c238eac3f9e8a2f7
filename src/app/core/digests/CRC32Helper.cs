/*
 * Computes a checksum a byte at a time with a table of 256 remainders, built once. The file
 * methods read the whole content into memory and pass it to the byte method, so a file and its
 * bytes give the same value.
 */
namespace Corvane;

/// <summary>CRC-32/MPEG-2 of bytes and files: most significant bit first, no final inversion. Empty input gives 0.</summary>
public static class CRC32Helper
{
    private const uint Polynomial = 0x04C11DB7;

    private static readonly uint[] crcTable = [.. Enumerable.Range(0, 256).Select(TableEntry)];

    public static uint GetCRC32(byte[]? bytes)
    {
        if (bytes is null or [])
        {
            return 0;
        }

        var crc = uint.MaxValue;
        foreach (var value in bytes)
        {
            // Both operands of the index are at most 255, so it stays within the table.
            crc = crcTable[(crc >> 24) ^ value] ^ (crc << 8);
        }

        return crc;
    }

    public static uint GetFileCRC32(string filePath) => GetFileCRC32(filePath, out _);

    public static uint GetFileCRC32(string filePath, out long fileSize)
    {
        using var file = File.OpenRead(filePath);
        try
        {
            fileSize = file.Length;
            var content = new byte[fileSize];
            file.ReadExactly(content);
            return GetCRC32(content);
        }
        catch (Exception exception)
        {
            Debug.LogError($"GetFileCRC32 Fail! Error :{exception}");
            throw;
        }
    }

    private static uint TableEntry(int value)
    {
        var crc = (uint)value << 24;
        for (var bit = 0; bit < 8; bit++)
        {
            // For value 1 the bit reaches the top after seven shifts, and the eighth leaves the
            // polynomial itself.
            crc = (crc & 0x80000000) == 0 ? crc << 1 : (crc << 1) ^ Polynomial;
        }

        return crc;
    }
}
