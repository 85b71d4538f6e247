using Tandem.Game.Animation;
using Tandem.Platform.Content;

namespace Tandem.Game.UI;

/// <summary>One cursor as content writes it: "name=Eyes sprites=UI/Cursors group=eyes frameRate=8 xOffset=0 yOffset=0".</summary>
internal sealed class CursorLine : SpriteFramesLine
{
    public string name = string.Empty;

    public float frameRate = Cursor2.DefaultFrameRate;

    public float xOffset;

    public float yOffset;

    public Cursor2 ToCursor(ContentStore? content, string owner) => new()
    {
        name = name,
        sprites = Frames(content, owner),
        frameRate = frameRate,
        xOffset = xOffset,
        yOffset = yOffset,
    };
}
