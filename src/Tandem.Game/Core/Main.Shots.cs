using System.Globalization;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;

namespace Tandem.Game.Core;

public partial class Main
{
    /// <summary>Size of the slot pictures written: a sixth of the game's logical screen.</summary>
    public const int ShotWidth = 320;
    public const int ShotHeight = 180;

    public static string StatesGetShotFileName(int slot) => "shot" + slot.ToString(CultureInfo.InvariantCulture) + ".png";

    public string StatesGetShotPath(int slot) => SlotFile(StatesGetShotFileName(slot));

    /// <summary>
    /// Writes the slot's picture beside it, the same way as the slot: the new file takes the name
    /// only once it is whole. Without a picture the slot's old one goes, so it never shows another game.
    /// </summary>
    public bool StatesSaveShot(int slot, FrameCapture? capture)
    {
        var path = StatesGetShotPath(slot);
        var temporary = path + SlotWriteSuffix;
        try
        {
            if (capture is null)
            {
                if (File.Exists(path))
                {
                    File.Delete(path);
                }

                return false;
            }

            Directory.CreateDirectory(DataFolder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(PngEncoder.Encode(capture));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the slot picture {path}: {e.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>The slot's picture as a sprite with its pivot in the middle; none without a file or when it does not decode.</summary>
    public Sprite? StatesLoadShot(int slot)
    {
        var path = StatesGetShotPath(slot);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var renderer = World.Engine.Renderer;
            using var pixels = renderer.DecodeTexture(path);
            return Sprite.Create(StatesGetShotFileName(slot), renderer.CreateTexture(pixels));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Slot picture {path} cannot be read ({e.Message}); the slot shows none");
            return null;
        }
    }

    /// <summary>Asks for a picture of the game view as it is now, for the save menu's slots, then shows the control with fading.</summary>
    public void StoreScreenshotAndShowControl(UI.UIControl control)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (location is not null)
        {
            World.Engine.CaptureFrame(ShotWidth, ShotHeight);
        }

        control.Show(true, true);
    }
}
