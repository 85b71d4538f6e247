using System.Text;
using Tandem.Game.Core;
using Tandem.Platform;
using Tandem.Platform.Data;
using Tandem.Platform.Diagnostics;

namespace Tandem;

/// <summary>
/// The game state record written at the end of a run, for tests and for whoever chases a bug. It is
/// the text a save slot would hold, so every tool that reads slot files reads it; unlike a save it
/// touches no slot, rotates no backup and sets no time stamp. Both the headless and the windowed
/// run end here.
/// </summary>
public static class StateDump
{
    private static readonly UTF8Encoding FileEncoding = new(false);

    public static bool Write(Engine engine, string file)
    {
        using var scope = engine.MakeCurrent();
        if (Main.instance is not { } main)
        {
            Log.Error($"No game to write the state of to {file}");
            return false;
        }

        // The location in play is stored into the record first, so the dump shows it as it is now.
        // While saving is not allowed (saving off, a scenario or a dialog running) the export is
        // refused and the location stays as last stored, as it would in a save.
        main.StatesExportScene();
        var text = XmlRecords.Write(main.state ?? StatesState.Fresh());
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(file)) is { } folder)
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllText(file, text, FileEncoding);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the game state to {file}: {e.Message}");
            return false;
        }

        Log.Info($"TANDEM: game state written to {Path.GetFullPath(file)}");
        return true;
    }
}
