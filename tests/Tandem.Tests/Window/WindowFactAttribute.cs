namespace Tandem.Tests.Window;

/// <summary>A test of the real window on a private virtual display; skipped where Xvfb, xdotool or ImageMagick is missing (CI installs them).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "needs an X server";
        }
        else if (VirtualDisplay.MissingTool() is { } tool)
        {
            Skip = $"needs {tool} (.ci/run installs xvfb, xdotool and imagemagick)";
        }
    }
}
