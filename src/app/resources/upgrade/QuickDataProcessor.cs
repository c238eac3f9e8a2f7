namespace Corvane;

/// <summary>Reads and prepares the scrambled files of a hot update. Scrambling is a file format, not a protection.</summary>
public static class QuickDataProcessor
{
    private const int ReadBufferSize = 51200;

    /// <summary>Opens a scrambled bundle file; null, with a log line, when that fails.</summary>
    public static Bundle? LoadFromStream(string filePath) => Read(filePath, stream => Bundle.Open(stream, Path.GetFileName(filePath)));

    /// <summary>The plain text of a scrambled file; empty when it is missing or unreadable.</summary>
    public static string EncryptionToString(string filePath) =>
        File.Exists(filePath) ? Read(filePath, stream => new StreamReader(stream).ReadToEnd()) ?? "" : "";

    /// <summary>Scrambles a plain file in place. A failure leaves it as it was.</summary>
    public static void Encryption(string filePath) => WriteScrambled(File.ReadAllBytes(filePath), filePath);

    /// <summary>Writes a scrambled copy of a plain file, if that exists.</summary>
    public static void Encryption(string sourcePath, string outputPath)
    {
        if (File.Exists(sourcePath))
        {
            WriteScrambled(File.ReadAllBytes(sourcePath), outputPath);
        }
    }

    private static T? Read<T>(string filePath, Func<Stream, T?> read) where T : class
    {
        try
        {
            using var stream = new SercurityStream(filePath, FileMode.Open, FileAccess.Read, FileShare.None, ReadBufferSize, useAsync: false);
            return read(stream);
        }
        catch (Exception exception)
        {
            Debug.LogError($"LoadFromStream {exception}");
            return null;
        }
    }

    private static void WriteScrambled(byte[] plain, string path)
    {
        var draft = $"{path}.{Path.GetRandomFileName()}";
        try
        {
            using (var stream = new SercurityStream(draft, FileMode.CreateNew))
            {
                stream.Write(plain, 0, plain.Length);
            }

            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            File.Delete(draft);
        }
    }

    /// <summary>A file stream that stores each byte lowered by the key and raises it again on reading.</summary>
    public class SercurityStream : FileStream
    {
        private readonly byte mKey = KEY;

        public SercurityStream(string path, FileMode mode) : base(path, mode)
        {
        }

        public SercurityStream(string path, FileMode mode, FileAccess access, FileShare share, int bufferSize, bool useAsync)
            : base(path, mode, access, share, bufferSize, useAsync)
        {
        }

        /// <summary>The value shared with whoever prepares the delivered files.</summary>
        public static byte KEY => byte.TryParse(Device.Setting("scrambleKey"), out var key)
            ? key
            : throw new InvalidOperationException("The setting scrambleKey must be a number from 0 to 255.");

        // In a subclass, the span and memory forms of a file stream all end in the overrides below.
        public override int Read(byte[] buffer, int offset, int count)
        {
            var read = base.Read(buffer, offset, count);
            Shift(buffer.AsSpan(offset, read), mKey);
            return read;
        }

        public override void Write(byte[] buffer, int offset, int count)
        {
            var scrambled = buffer[offset..(offset + count)];
            Shift(scrambled, -mKey);
            base.Write(scrambled, 0, count);
        }

        public override int ReadByte() => base.ReadByte() is >= 0 and var stored ? (byte)(stored + mKey) : -1;

        public override void WriteByte(byte value) => base.WriteByte((byte)(value - mKey));

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            Task.Run(() => Read(buffer, offset, count), cancellationToken);

        public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            Task.Run(() => Write(buffer, offset, count), cancellationToken);

        public override void CopyTo(Stream destination, int bufferSize)
        {
            var buffer = new byte[bufferSize];
            while (Read(buffer, 0, buffer.Length) is > 0 and var read)
            {
                destination.Write(buffer, 0, read);
            }
        }

        public override Task CopyToAsync(Stream destination, int bufferSize, CancellationToken cancellationToken) =>
            Task.Run(() => CopyTo(destination, bufferSize), cancellationToken);

        private static void Shift(Span<byte> bytes, int by)
        {
            foreach (ref var value in bytes)
            {
                value = (byte)(value + by);
            }
        }
    }
}
