using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Desktop;

/// <summary>Chooses SDL's off-screen video driver when there is nothing to show a window on.</summary>
internal static class DisplaySetup
{
    public const string VideoDriverVariable = "SDL_VIDEODRIVER";

    /// <summary>True when the run will have no window; must be called before the game object is made.</summary>
    public static bool Prepare(bool forceOffscreen)
    {
        var noDisplay = OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (forceOffscreen || noDisplay)
        {
            if (NativeEnvironment.Get(VideoDriverVariable) != "offscreen")
            {
                NativeEnvironment.Set(VideoDriverVariable, "offscreen");
            }

            Log.Info(forceOffscreen ? "DESKTOP: rendering off-screen" : "DESKTOP: no display; rendering off-screen");
            return true;
        }

        return NativeEnvironment.Get(VideoDriverVariable) == "offscreen";
    }
}
