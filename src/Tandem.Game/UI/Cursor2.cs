using Tandem.Platform.Content;
using Tandem.Platform.Rendering;

namespace Tandem.Game.UI;

/// <summary>One cursor of the set: its frames (the first is the still picture), speed and shift from the pointer.</summary>
public class Cursor2
{
    public string name = string.Empty;

    public Sprite[] sprites = [];

    /// <summary>Frames per second while animated.</summary>
    public float frameRate = 8f;

    /// <summary>Shift of the picture from the pointer, in pixels.</summary>
    public float xOffset;

    /// <summary>Shift of the picture from the pointer, in pixels, screen y downwards.</summary>
    public float yOffset;

    /// <summary>Reads "name=Eyes sprites=Sprites/UI/Cursors group=eyes frameRate=8 xOffset=0 yOffset=0".</summary>
    internal static Cursor2? Parse(string? line, ContentStore? content, string owner)
    {
        if (ContentLine.Parse(line, owner) is not { } record)
        {
            return null;
        }

        return new Cursor2
        {
            name = record.Text("name") ?? string.Empty,
            sprites = record.Sprites(content, "sprites", "group"),
            frameRate = record.Float("frameRate", 8f),
            xOffset = record.Float("xOffset", 0f),
            yOffset = record.Float("yOffset", 0f),
        };
    }
}
