namespace Tandem.Game.TextSound;

/// <summary>The voice of a spoken line, as the script commands see it.</summary>
public interface SpeakInterface
{
    /// <summary>Starts the recording of the line (the previous line stops); returns its length in seconds, or the estimate from the subtitle when there is no recording.</summary>
    float Set(int speaker, int line);

    /// <summary>Stops the current line and lets go of its clip.</summary>
    void Remove();

    /// <summary>The voice takes the volume setting.</summary>
    void ApplyVolume();

    /// <summary>The voice is playing and has not reached the end of its clip.</summary>
    bool IsPlaying();
}
