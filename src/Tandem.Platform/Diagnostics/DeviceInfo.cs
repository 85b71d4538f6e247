/*
 * Holds facts read from the runtime, or fixed defaults, when the object is made. The settable ones
 * can be overwritten later, while the quality level changes only through SetQualityLevel, which
 * checks the index against the list of names.
 */
using System.Globalization;

namespace Tandem.Platform.Diagnostics;

/// <summary>Facts about the machine and display that the game adapts to.</summary>
public sealed class DeviceInfo
{
    public const int SleepNever = -1;

    private readonly List<string> qualityLevels = ["low", "medium", "high"];

    /// <summary>
    /// Bytes become whole mebibytes, so 8 GiB gives 8192; the long division comes before the cast
    /// so the result fits an int.
    /// </summary>
    public int SystemMemorySize { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public string DeviceModel { get; set; } = $"{Environment.OSVersion.Platform} {Environment.OSVersion.Version}";

    public string SystemLanguage { get; set; } = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    public float Dpi { get; set; } = 96f;

    public int SleepTimeout { get; set; }

    /// <summary>How many displays the game could open on; one unless the platform reports more.</summary>
    public int DisplayCount { get; set; } = 1;

    public IReadOnlyList<string> QualityLevels => qualityLevels;

    /// <summary>
    /// Index into qualityLevels; it starts at 2, "high".
    /// </summary>
    public int QualityLevel { get; private set; } = 2;

    public void SetQualityLevel(int index, bool applyExpensiveChanges)
    {
        if (index < 0 || index >= qualityLevels.Count)
        {
            Log.Warning($"DeviceInfo: no quality level {index}");
            return;
        }

        QualityLevel = index;
        Log.Info($"DeviceInfo: quality level {qualityLevels[index]}{(applyExpensiveChanges ? " (applied)" : string.Empty)}");
    }
}
