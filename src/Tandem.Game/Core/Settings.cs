namespace Tandem.Game.Core;

/// <summary>
/// The player's settings as stored in "settings.xml". Field order is the file format. Music volume
/// and control style are stored inverted; <see cref="Main"/>'s settings operations give their natural sense.
/// The first five fields have no initial values on purpose: an element missing from the file reads
/// as zero. The fields after them came later and carry their defaults, so a file written before
/// them reads as the defaults, and older builds skip the elements they do not know.
/// </summary>
public class Settings
{
    /// <summary>Sound effects, speech and scene sounds, 0..1.</summary>
    public float volume;

    /// <summary>One minus the music volume: 0 is full music, 1 silence.</summary>
    public float musicVolume;

    public bool subtitles;

    /// <summary>0 is <see cref="UIInterfaceType.kiddy"/>, anything else <see cref="UIInterfaceType.oldschool"/>.</summary>
    public int interfaceType;

    public Lang language;

    public SubtitleSize subtitleSize = SubtitleSize.normal;

    /// <summary>How opaque the band behind the subtitles is, 0..1.</summary>
    public float subtitleBackground = Main.DefaultSubtitleBackground;

    public ReadingSpeed readingSpeed = ReadingSpeed.normal;

    public WalkSpeed walkSpeed = WalkSpeed.normal;

    /// <summary>Computers: the window opens full screen at the next start.</summary>
    public bool fullScreen;

    /// <summary>Computers: the window size at the next start, in pixels; 0 (an older file) is the default size.</summary>
    public int windowWidth;

    public int windowHeight;
}
