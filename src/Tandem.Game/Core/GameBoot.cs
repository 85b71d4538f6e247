using Tandem.Platform;
using Tandem.Platform.Content;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.World;

namespace Tandem.Game.Core;

/// <summary>Brings a game up on an engine: the game's component types, then the "main" object, whose creation starts everything.</summary>
public static class GameBoot
{
    public const string MainTemplate = "main";

    private static readonly AsyncLocal<string?> Requested = new();

    /// <summary>The location the game is being started in, while the "main" object starts.</summary>
    internal static string? RequestedLocation => Requested.Value;

    /// <param name="location">A location to start in: start-up enters it at once, instead of the intro, the menu or the saved location.</param>
    public static Main? Start(Engine engine, string? location = null)
    {
        ComponentTypes.Register(typeof(Main).Assembly);
        using var scope = engine.MakeCurrent();

        // Start-up builds the game object, its services and the first location one after another on
        // this thread; their pictures decode side by side on workers meanwhile.
        engine.Content.PrepareTemplate(MainTemplate);
        engine.Content.FinishListing();
        if (!string.IsNullOrEmpty(location))
        {
            engine.Content.PrepareTemplate(Main.LocationTemplateFolder + location);
            engine.Content.FinishListing();
        }

        Requested.Value = location;
        Node? node;
        try
        {
            node = engine.Instantiate(MainTemplate);
        }
        finally
        {
            Requested.Value = null;
        }

        var main = node?.GetComponent<Main>();
        if (main is null)
        {
            Log.Error($"Not available component Main the object {MainTemplate}");
        }

        return main;
    }
}
