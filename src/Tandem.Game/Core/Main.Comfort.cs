namespace Tandem.Game.Core;

/// <summary>The settings that make the game easier to read and quicker to play.</summary>
public partial class Main
{
    public const float DefaultSubtitleBackground = 0.75f;

    /// <summary>Walks in the fast setting take two thirds of the time.</summary>
    public const float FastWalkFactor = 1.5f;

    public SubtitleSize SettingsGetSubtitleSize() => SettingsRecord.subtitleSize;

    public void SettingsSetSubtitleSize(SubtitleSize value) =>
        SettingsRecord.subtitleSize = Enum.IsDefined(value) ? value : SubtitleSize.normal;

    /// <summary>The subtitles' font against the normal size.</summary>
    public float SettingsGetSubtitleScale() => SettingsRecord.subtitleSize switch
    {
        SubtitleSize.small => 0.8f,
        SubtitleSize.large => 1.35f,
        _ => 1f,
    };

    public float SettingsGetSubtitleBackground() => SettingsRecord.subtitleBackground;

    public void SettingsSetSubtitleBackground(float value) =>
        SettingsRecord.subtitleBackground = UnitVolume(value, SettingsRecord.subtitleBackground);

    public ReadingSpeed SettingsGetReadingSpeed() => SettingsRecord.readingSpeed;

    public void SettingsSetReadingSpeed(ReadingSpeed value) =>
        SettingsRecord.readingSpeed = Enum.IsDefined(value) ? value : ReadingSpeed.normal;

    /// <summary>How long a line without a recording stays, against the normal reading speed.</summary>
    public float SettingsGetReadingTimeFactor() => SettingsRecord.readingSpeed switch
    {
        ReadingSpeed.slow => 1.5f,
        ReadingSpeed.fast => 0.75f,
        _ => 1f,
    };

    public WalkSpeed SettingsGetWalkSpeed() => SettingsRecord.walkSpeed;

    public void SettingsSetWalkSpeed(WalkSpeed value) =>
        SettingsRecord.walkSpeed = Enum.IsDefined(value) ? value : WalkSpeed.normal;

    /// <summary>The factor on every walk's speed and on its clips, so the steps keep pace with the ground covered.</summary>
    public float SettingsGetWalkFactor() => SettingsRecord.walkSpeed == WalkSpeed.fast ? FastWalkFactor : 1f;
}
