using Tandem.Platform;
using Tandem.Platform.Content;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Core;

/// <summary>Brings a game up on an engine: the game's component types, then the "main" object, whose creation starts everything.</summary>
public static class GameBoot
{
    public const string MainTemplate = "main";

    public static Main? Start(Engine engine)
    {
        ComponentTypes.Register(typeof(Main).Assembly);
        using var scope = engine.MakeCurrent();
        var node = engine.Instantiate(MainTemplate);
        var main = node?.GetComponent<Main>();
        if (main is null)
        {
            Log.Error($"Not available component Main the object {MainTemplate}");
        }

        return main;
    }
}
