using Tandem.Game.Core;
using Tandem.Platform;
using Tandem.Platform.Diagnostics;

namespace Tandem;

/// <summary>What the command line asked to keep of a run once its frames are over: a save, then the state dump.</summary>
public static class RunEnd
{
    public static bool Wanted(LaunchOptions options) => options.SaveSlot is not null || options.DumpStateFile is not null;

    /// <summary>False when a save or the dump asked for could not be written.</summary>
    public static bool Write(Engine engine, LaunchOptions options)
    {
        var ok = options.SaveSlot is not { } slot || Save(engine, slot);
        if (options.DumpStateFile is { } dump)
        {
            ok &= StateDump.Write(engine, dump);
        }

        return ok;
    }

    /// <summary>The save menu's steps: only while storing is allowed, the location first, then the slot.</summary>
    private static bool Save(Engine engine, int slot)
    {
        using var scope = engine.MakeCurrent();
        if (Main.instance is not { } main)
        {
            Log.Error($"No game to save to slot {slot}");
            return false;
        }

        if (!main.StatesCanStoreOrSave())
        {
            Log.Error($"Cannot save to slot {slot}: a scenario or a dialog is running");
            return false;
        }

        if (!main.StatesExportScene() || !main.StatesSave(slot))
        {
            Log.Error($"Cannot save to slot {slot}: the game state was not written to {main.StatesGetFilePath(slot)}");
            return false;
        }

        Log.Info($"TANDEM: game saved to slot {slot}, {main.StatesGetFilePath(slot)}");
        return true;
    }
}
