using System.Buffers;
using System.Text;
using System.Text.Unicode;
using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Content;

/// <summary>
/// Turns the bytes of content text files into text. Content is UTF-8; bytes that are not read as
/// U+FFFD, as they always were, but now with one warning per file naming it and where the first
/// bad byte is, instead of a silently garbled word on screen.
/// </summary>
internal sealed class ContentText
{
    private static readonly byte[] Utf8Mark = [0xEF, 0xBB, 0xBF];

    private readonly HashSet<string> warned = [];
    private readonly Lock warnedLock = new();

    /// <summary>The text of a file; a byte order mark of another encoding is honoured.</summary>
    public string Read(string file)
    {
        var bytes = File.ReadAllBytes(file);
        if (HasOtherMark(bytes))
        {
            using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }

        var body = bytes.AsSpan(bytes.AsSpan().StartsWith(Utf8Mark) ? Utf8Mark.Length : 0);
        if (FirstInvalidByte(body) is { } at && FirstTime(file))
        {
            Log.Warning($"Content file {file} is not valid UTF-8 (first at byte {at + (bytes.Length - body.Length)}); its bad bytes read as U+FFFD");
        }

        return Encoding.UTF8.GetString(body);
    }

    private static bool HasOtherMark(byte[] bytes) =>
        bytes is [0xFF, 0xFE, ..] or [0xFE, 0xFF, ..] or [0x00, 0x00, 0xFE, 0xFF, ..];

    private static int? FirstInvalidByte(ReadOnlySpan<byte> bytes)
    {
        if (Utf8.IsValid(bytes))
        {
            return null;
        }

        var chars = ArrayPool<char>.Shared.Rent(bytes.Length);
        try
        {
            Utf8.ToUtf16(bytes, chars, out var read, out _, replaceInvalidSequences: false);
            return read;
        }
        finally
        {
            ArrayPool<char>.Shared.Return(chars);
        }
    }

    private bool FirstTime(string file)
    {
        lock (warnedLock)
        {
            return warned.Add(file);
        }
    }
}
