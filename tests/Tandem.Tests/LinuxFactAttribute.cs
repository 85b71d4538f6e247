namespace Tandem.Tests;

/// <summary>A test that needs a Linux device file such as /dev/full; skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "needs Linux device files";
        }
    }
}
