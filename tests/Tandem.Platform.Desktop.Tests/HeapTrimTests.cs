using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Desktop.Tests;

public class HeapTrimTests
{
    public static TheoryData<Exception> MissingCalls() => new()
    {
        new EntryPointNotFoundException("no malloc_trim in this C library"),
        new DllNotFoundException("no libc to load"),
    };

    /// <summary>Without the call the game goes on, told once, and the call is not tried at every settle.</summary>
    [Theory]
    [MemberData(nameof(MissingCalls))]
    public void Run_Should_SayOnceAndGoOn_When_TheCLibraryHasNoTrim(Exception missing)
    {
        using var log = Log.Capture();
        var tries = 0;
        var trim = new HeapTrim(() =>
        {
            tries++;
            throw missing;
        });

        var results = new[] { trim.Run(), trim.Run(), trim.Run() };

        Assert.Equal([false, false, false], results);
        Assert.Equal(1, tries);
        Assert.Equal([$"MEMORY: the C library cannot return its heaps' free pages ({missing.Message}); only the managed heap is settled"], log.Messages);
    }

    [Fact]
    public void Run_Should_TrimEachTime_When_TheCallIsThere()
    {
        using var log = Log.Capture();
        var tries = 0;
        var trim = new HeapTrim(() => ++tries);

        var results = new[] { trim.Run(), trim.Run() };

        Assert.Equal([true, true], results);
        Assert.Equal(2, tries);
        Assert.Empty(log.Messages);
    }

    /// <summary>The C library of this build's home (glibc on Linux) has the call under the name and shape it is bound with.</summary>
    [GnuLibcFact]
    public void System_Should_Trim_When_RunOnTheGnuCLibrary()
    {
        using var log = Log.Capture();

        Assert.True(HeapTrim.System.Run(), string.Join("\n", log.Messages));
    }
}
