namespace Tandem.Game.TextSound;

/// <summary>The subtitle band of spoken lines.</summary>
public interface SubtitlesInterface
{
    /// <summary>Shows the line's text, after the speaker's name and ": " when the speaker is not 0.</summary>
    void Set(int speaker, int line);

    /// <summary>Hides the subtitle.</summary>
    void Remove();

    /// <summary>UTF-16 code units of the subtitle shown, 0 when none.</summary>
    int Length();

    /// <summary>Moves the band near the top of the screen (while the dialog panel covers the bottom), or back.</summary>
    void SetAlign(bool top);
}
