using Tandem.Game.Core;
using Tandem.Platform;

namespace Tandem;

/// <summary>What the game keeps when the player closes the window: the location in play and the automatic slot.</summary>
public static class QuitSave
{
    public static bool Write(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        using var scope = engine.MakeCurrent();
        return Main.instance?.SaveOnQuit() ?? false;
    }
}
