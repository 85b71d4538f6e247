using System.Text;
using CsCheck;

namespace Tandem.Tests.Reliability;

/// <summary>
/// Inputs for a reader: random bytes, random text made of the words its format and its neighbours
/// use, and (most often) real files from the content folder with a few changes each.
/// </summary>
public static class FuzzInputs
{
    /// <summary>Words that upset readers of text, numbers and XML.</summary>
    public static readonly string[] CommonTokens =
    [
        "", " ", "\t", "\n", "\r\n", "\r", "\0", "\u00a0", "\uFFFD", "\u0434\u0430", "\u00e9", "\U0001F600",
        "0", "-0", "1", "-1", "+1", "007", "2147483647", "2147483648", "-2147483648", "-2147483649",
        "4294967296", "99999999999999999999999", "1e39", "-1e39", "1e-50", "NaN", "Infinity", "-Infinity",
        "0.5", ".5", "5.", "1,5", "0x10", "true", "false", "True", "yes",
        "<", ">", "&", "&amp;", "&lt;", "&#0;", "&#xD800;", "&#65;", "&undefined;", "\"", "'", "=", "/", "\\", "\\n",
        "<!--", "-->", "<![CDATA[", "]]>", "<?xml version=\"1.0\"?>", "<!DOCTYPE x [<!ENTITY e \"ee\">]>", "&e;",
        "<item>", "</item>", "<item />", "<a>", "</a>", "<Root>", "</Root>", "<template>", "</template>",
        "//", "/*", "*/", "#", "_", "__", "..", "../..", "/etc/passwd", "default", "none",
    ];

    /// <summary>Text a reader of <paramref name="seeds"/> meets: mostly seeds with changes, some random.</summary>
    public static Gen<FuzzInput> For(IReadOnlyList<(string Name, byte[] Bytes)> seeds, params string[] formatTokens)
    {
        ArgumentNullException.ThrowIfNull(seeds);
        string[] tokens = [.. CommonTokens, .. formatTokens];
        var mutated = Gen.Select(Gen.Int[0, seeds.Count - 1], Mutations.Array[1, 8], (seed, changes) =>
        {
            var bytes = seeds[seed].Bytes;
            foreach (var change in changes)
            {
                bytes = change.Apply(bytes, tokens);
            }

            return new FuzzInput($"{seeds[seed].Name} with {string.Join(", ", changes)}", bytes);
        });
        var soup = Gen.Int[0, tokens.Length - 1].Array[0, 80]
            .Select(picks => new FuzzInput("random words", Encoding.UTF8.GetBytes(string.Join(" ", picks.Select(p => tokens[p])))));
        var bytes = Gen.Byte.Array[0, 600].Select(b => new FuzzInput("random bytes", b));
        var text = Gen.String[0, 300].Select(s => new FuzzInput("random text", Encoding.UTF8.GetBytes(s)));
        return Gen.Frequency((6, mutated), (2, soup), (1, bytes), (1, text));
    }

    private static Gen<Mutation> Mutations { get; } = Gen.Select(
        Gen.Enum<MutationKind>(),
        Gen.Int[0, Mutation.Scale],
        Gen.Int[0, 64],
        Gen.Int[0, 1023],
        (kind, at, length, pick) => new Mutation(kind, at, length, pick));
}
