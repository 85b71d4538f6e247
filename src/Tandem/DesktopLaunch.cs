using Tandem.Platform;
using Tandem.Platform.Diagnostics;

namespace Tandem;

/// <summary>The windowed run (or offscreen, when there is no display).</summary>
public static class DesktopLaunch
{
    public static int Run(LaunchOptions options, EngineOptions engineOptions)
    {
        Log.Error("The desktop window is not available in this build; run with --headless");
        return 1;
    }
}
