namespace Tandem.Game.Core;

/// <summary>
/// The 32-bit hash by which every name is compared and stored: in scenarios, saves, variables and
/// string tables. Stored files depend on its exact values.
/// </summary>
public static class NameId
{
    private const uint Seed = 5381;
    private const uint Mix = 1566083941;

    /// <summary>The NameId of no name in script parameters and records.</summary>
    public const int None = 0;

    /// <summary>Hashes UTF-16 code units, alternating between two accumulators; a NUL ends the text.</summary>
    public static int Of(string? text)
    {
        uint h1 = Seed, h2 = Seed;
        if (text is not null)
        {
            for (var i = 0; i < text.Length; i++)
            {
                var unit = text[i];
                if (unit == '\0')
                {
                    break;
                }

                if ((i & 1) == 0)
                {
                    h1 = unchecked((h1 * 33) ^ unit);
                }
                else
                {
                    h2 = unchecked((h2 * 33) ^ unit);
                }
            }
        }

        return unchecked((int)(h1 + (h2 * Mix)));
    }
}
