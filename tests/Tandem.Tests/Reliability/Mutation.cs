/*
 * Applies one random edit to a byte array, and FuzzInputs chains up to eight of them over a seed.
 * Apply turns the fractions into offsets and handles byte and word edits, while Lines handles
 * whole-line edits. The same values on the same input and tokens give the same result, which
 * replay and shrinking rely on.
 */
using System.Text;

namespace Tandem.Tests.Reliability;

/// <summary>
/// One change to a seed file. Positions are fractions of the input's length (in millionths), so a
/// change means the same place in a seed of any size and shrinks towards the start.
/// </summary>
public readonly record struct Mutation(MutationKind Kind, int At, int Length, int Pick)
{
    public const int Scale = 1_000_000;

    /// <summary>
    /// Must not write into the input, since the seed arrays are reused across cases; edits build a
    /// new array, and a change that cannot apply returns the input itself.
    /// </summary>
    public byte[] Apply(byte[] input, IReadOnlyList<string> tokens)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(tokens);
        // Widened to long because a million times the length soon overflows an int. At 500,000 in
        // 40 bytes gives 20; At equal to Scale gives the length, one past the last byte, hence the
        // clamps below.
        var at = (int)((long)At * input.Length / Scale);
        var length = Math.Min(Length, input.Length - at);
        var token = Encoding.UTF8.GetBytes(tokens[Pick % tokens.Count]);
        switch (Kind)
        {
            case MutationKind.FlipBits when input.Length > 0:
                var flipped = (byte[])input.Clone();
                flipped[Math.Min(at, input.Length - 1)] ^= (byte)(1 << (Pick % 8));
                return flipped;
            case MutationKind.SetByte when input.Length > 0:
                var set = (byte[])input.Clone();
                // Keeps the low eight bits: a Pick of 300 writes 44.
                set[Math.Min(at, input.Length - 1)] = (byte)Pick;
                return set;
            case MutationKind.DeleteBytes:
                return [.. input.AsSpan(0, at), .. input.AsSpan(at + length)];
            case MutationKind.DuplicateBytes:
                return [.. input.AsSpan(0, at + length), .. input.AsSpan(at, length), .. input.AsSpan(at + length)];
            case MutationKind.InsertToken:
                return [.. input.AsSpan(0, at), .. token, .. input.AsSpan(at)];
            case MutationKind.ReplaceWord:
                var (start, end) = WordAround(input, at);
                return [.. input.AsSpan(0, start), .. token, .. input.AsSpan(end)];
            case MutationKind.DeleteLine:
            case MutationKind.DuplicateLine:
            case MutationKind.SwapLines:
                return Lines(input);
            case MutationKind.Truncate:
                return input[..at];
            default:
                return input;
        }
    }

    /// <summary>
    /// Grows both ways from the offset to the nearest delimiters: offset 3 in &lt;item&gt; gives 1
    /// to 5. Between two delimiters the range is empty, so the token is inserted.
    /// </summary>
    private static (int Start, int End) WordAround(byte[] input, int at)
    {
        static bool Word(byte b) => b > (byte)' ' && b is not (byte)'<' and not (byte)'>' and not (byte)'"' and not (byte)'=';
        var start = Math.Min(at, input.Length);
        while (start > 0 && Word(input[start - 1]))
        {
            start--;
        }

        var end = Math.Min(at, input.Length);
        while (end < input.Length && Word(input[end]))
        {
            end++;
        }

        return (start, end);
    }

    private byte[] Lines(byte[] input)
    {
        var lines = new List<byte[]>();
        var from = 0;
        for (var i = 0; i <= input.Length; i++)
        {
            if (i == input.Length || input[i] == (byte)'\n')
            {
                // Each line keeps its newline, so "a\nb\n" gives two lines and an empty third.
                lines.Add(input[from..Math.Min(i + 1, input.Length)]);
                from = i + 1;
            }
        }

        if (lines.Count == 0)
        {
            return input;
        }

        var line = Math.Min(lines.Count - 1, (int)((long)At * lines.Count / Scale));

        switch (Kind)
        {
            case MutationKind.DeleteLine:
                // Removes one to three lines, stopping at the end.
                lines.RemoveRange(line, Math.Min(Math.Max(1, Length % 4), lines.Count - line));
                break;
            case MutationKind.DuplicateLine:
                lines.Insert(line, lines[line]);
                break;
            default:
                // May pick the same line, which changes nothing. Moving an unterminated last line
                // joins it to the next: "a\nb" becomes "ba\n".
                var other = Pick % lines.Count;
                (lines[line], lines[other]) = (lines[other], lines[line]);
                break;
        }

        return [.. lines.SelectMany(l => l)];
    }
}
