namespace Tandem.Game.Core;

/// <summary>How big the subtitles are drawn.</summary>
public enum SubtitleSize
{
    small,
    normal,
    large,
}
