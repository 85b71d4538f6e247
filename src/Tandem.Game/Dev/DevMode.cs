using Tandem.Game.Core;
using Tandem.Game.Navigation;
using Tandem.Platform.World;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Dev;

/// <summary>
/// The developer mode (--dev), on the game object: Ctrl+R reloads the location's content from
/// disk, and a key shows the walk grid and the outline of every hotspot over the location.
/// </summary>
public sealed class DevMode : Component
{
    /// <summary>Held with <see cref="ReloadButton"/> for Ctrl+R.</summary>
    public const string ControlButton = "DevControl";

    public const string ReloadButton = "DevReload";

    public const string OverlayButton = "DevOverlay";

    /// <summary>The walk grid and the hotspot outlines are drawn.</summary>
    public bool overlay;

    /// <summary>The texts in force for the location in play, read as it was entered or last reloaded.</summary>
    public ReloadSources? sources;

    /// <summary>Ctrl+R as if pressed: what a test or a console asks for.</summary>
    public void Reload()
    {
        if (sources is not null)
        {
            sources = HotReload.Reload(sources);
        }
        else
        {
            Platform.Diagnostics.Log.Warning(HotReload.Prefix + "no location in play to reload");
        }
    }

    protected override void Update()
    {
        var scene = Main.scene as SceneType;
        if (scene is null)
        {
            sources = null;
        }
        else if (sources?.Location != scene.GetLocationName() && scene.Initialized)
        {
            sources = ReloadSources.Read(World.Engine.Content, scene.GetLocationName(), Characters(scene));
        }

        var input = World.Engine.Input;
        if (input.GetButtonDown(ReloadButton) && input.GetButton(ControlButton))
        {
            Reload();
        }

        if (input.GetButtonDown(OverlayButton))
        {
            overlay = !overlay;
        }

        if (scene?.MapLocation is { } map)
        {
            map.debugMode = overlay ? DbugMode.ON : DbugMode.OFF;
        }
    }

    protected override void OnGUI()
    {
        if (overlay && Main.scene is SceneType scene)
        {
            HotspotOutlines.Draw(World.Engine, scene);
        }
    }

    private static List<string> Characters(SceneType scene)
    {
        var names = new List<string>();
        using var e = scene.GetEnumerator();
        while (e.MoveNext())
        {
            if (e.Current.GetComponent<ControllerObject>() is not null)
            {
                names.Add(e.Current.Name);
            }
        }

        return names;
    }
}
