using System.Text;

namespace Tandem.Tests.Reliability;

/// <summary>One generated input: where it came from (random, or the seed file it mutates) and its bytes.</summary>
public sealed record FuzzInput(string Origin, byte[] Bytes)
{
    private const int ShownLimit = 6000;

    private static readonly UTF8Encoding Strict = new(false, throwOnInvalidBytes: true);

    /// <summary>The bytes as a reader of text sees them: UTF-8, with anything else replaced.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>
    /// The origin, then the input as a C# literal when it is UTF-8 text, else as base64 and as the
    /// text a reader makes of it; either pastes into a regression case.
    /// </summary>
    public override string ToString()
    {
        string shown;
        try
        {
            shown = "text \"" + Escape(Strict.GetString(Bytes)) + "\"";
        }
        catch (DecoderFallbackException)
        {
            shown = "base64 " + Convert.ToBase64String(Bytes) + ", read as text \"" + Escape(Text) + "\"";
        }

        if (shown.Length > ShownLimit)
        {
            shown = shown[..ShownLimit] + $"… ({Bytes.Length} bytes)";
        }

        return $"{Origin}: {shown}";
    }

    private static string Escape(string text)
    {
        var builder = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            builder.Append(c switch
            {
                '\\' => "\\\\",
                '"' => "\\\"",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(c) || char.IsSurrogate(c) => $"\\u{(int)c:x4}",
                _ => c.ToString(),
            });
        }

        return builder.ToString();
    }
}
