using System.Text;

namespace Tandem.Platform.Data;

/// <summary>
/// Reads text files named by the person running the game, which may be anything: a device that never
/// ends, a pipe, a huge file. The text is read once, in one pass, and never past a limit.
/// </summary>
public static class BoundedFile
{
    private const int ChunkBytes = 64 * 1024;

    /// <summary>
    /// The whole text of the file as UTF-8 (a byte order mark decides otherwise). Throws
    /// <see cref="InvalidDataException"/> naming the file when it holds more than <paramref name="maxBytes"/>,
    /// and the usual I/O exceptions when it cannot be read.
    /// </summary>
    public static string ReadAllText(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        using var buffer = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        while (true)
        {
            // One byte past the limit is enough to know that the file is too large.
            var wanted = (int)Math.Min(chunk.Length, maxBytes + 1L - buffer.Length);
            var read = stream.Read(chunk, 0, wanted);
            if (read == 0)
            {
                break;
            }

            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes)
            {
                throw new InvalidDataException($"{path} holds more than {maxBytes} bytes, the most read from such a file");
            }
        }

        buffer.Position = 0;
        using var reader = new StreamReader(buffer, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
