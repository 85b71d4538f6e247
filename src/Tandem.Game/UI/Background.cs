using Tandem.Platform.Content;
using Tandem.Platform.Rendering;

namespace Tandem.Game.UI;

/// <summary>What the fader shows for one text: its picture, speed, hold time and text style.</summary>
public class Background
{
    /// <summary>String key; the record applies when the fader is set with the NameId of this key.</summary>
    public string? textLabel;

    public Sprite? sprite;

    public float attenuationSpeed;

    /// <summary>Seconds the caller should wait after the fade in.</summary>
    public float hold;

    /// <summary>Text size in tenths of the text button's unit.</summary>
    public int fontSize;

    public Color textColor = Color.White;

    public Background Copy() => (Background)MemberwiseClone();

    /// <summary>Reads "textLabel=endOfPart1 sprite=Sprites/UI/Fader/plain attenuationSpeed=0.5 hold=2 fontSize=4 textColor=#f0e0c0".</summary>
    internal static Background? Parse(string? line, ContentStore? content, string owner) =>
        LineRecordReader.Read<Background>(line, content, owner);
}
