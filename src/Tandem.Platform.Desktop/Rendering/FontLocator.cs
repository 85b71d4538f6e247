namespace Tandem.Platform.Desktop.Rendering;

/// <summary>Finds a TrueType font with Cyrillic on the system, since the game ships none.</summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "TANDEM_FONT";

    /// <summary>Well-known places of fonts with Latin and Cyrillic, in order of preference.</summary>
    public static IReadOnlyList<string> WellKnownPaths { get; } =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/msttcorefonts/Arial.ttf",
        "/usr/share/fonts/truetype/msttcorefonts/arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    /// <summary>The given path, else the environment's, else the first well-known font present; null when there is none.</summary>
    public static string? Find(string? configured = null)
    {
        foreach (var candidate in new[] { configured, Environment.GetEnvironmentVariable(EnvironmentVariable) })
        {
            if (!string.IsNullOrEmpty(candidate))
            {
                if (File.Exists(candidate))
                {
                    return candidate;
                }

                Diagnostics.Log.Warning($"Font {candidate} does not exist; looking for a system font instead");
            }
        }

        return WellKnownPaths.FirstOrDefault(File.Exists);
    }
}
