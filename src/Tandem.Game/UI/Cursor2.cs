using Tandem.Platform.Content;
using Tandem.Platform.Rendering;

namespace Tandem.Game.UI;

/// <summary>One cursor of the set: its frames (the first is the still picture), speed and shift from the pointer.</summary>
public class Cursor2
{
    public string name = string.Empty;

    public Sprite[] sprites = [];

    public const float DefaultFrameRate = 8f;

    /// <summary>Frames per second while animated.</summary>
    public float frameRate = DefaultFrameRate;

    /// <summary>Shift of the picture from the pointer, in pixels.</summary>
    public float xOffset;

    /// <summary>Shift of the picture from the pointer, in pixels, screen y downwards.</summary>
    public float yOffset;

    /// <summary>Reads "name=Eyes sprites=UI/Cursors group=eyes frameRate=8 xOffset=0 yOffset=0".</summary>
    internal static Cursor2? Parse(string? line, ContentStore? content, string owner) =>
        LineRecordReader.Read<CursorLine>(line, content, owner)?.ToCursor(content, owner);
}
