using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Desktop.Tests;

public class NativeAllocatorTests
{
    public static TheoryData<Exception> MissingCalls() => new()
    {
        new EntryPointNotFoundException("no mallopt in this C library"),
        new DllNotFoundException("no libc to load"),
    };

    /// <summary>Both rules go to the GNU library's parameters (threshold -3, heap limit -8), once however often a launch asks.</summary>
    [Fact]
    public void Apply_Should_SetBothRulesOnce_When_TheLibraryTakesThem()
    {
        using var log = Log.Capture();
        var calls = new List<(int Parameter, int Value)>();
        var allocator = new NativeAllocator((parameter, value) =>
        {
            calls.Add((parameter, value));
            return 1;
        });

        var results = new[] { allocator.Apply(), allocator.Apply() };

        Assert.Equal([true, true], results);
        Assert.Equal([(-3, NativeAllocator.LargeBlock), (-8, NativeAllocator.Heaps)], calls);
        Assert.Empty(log.Messages);
    }

    /// <summary>A C library that refuses a rule (musl answers 0 to every one) is named once, and the game goes on.</summary>
    [Theory]
    [InlineData(-3, "MEMORY: the C library does not take a fixed threshold for large blocks; its own rules stay")]
    [InlineData(-8, "MEMORY: the C library does not take a limit on its heaps; its own rules stay")]
    [InlineData(0, "MEMORY: the C library does not take a fixed threshold for large blocks or a limit on its heaps; its own rules stay")]
    public void Apply_Should_SayOnceWhichRuleWasRefused_When_TheLibraryAnswersNo(int refusedParameter, string expected)
    {
        using var log = Log.Capture();
        var allocator = new NativeAllocator((parameter, _) => refusedParameter == 0 || parameter == refusedParameter ? 0 : 1);

        var results = new[] { allocator.Apply(), allocator.Apply() };

        Assert.Equal([false, false], results);
        Assert.Equal([expected], log.Messages);
    }

    [Theory]
    [MemberData(nameof(MissingCalls))]
    public void Apply_Should_SayOnceAndGoOn_When_TheCLibraryHasNoCall(Exception missing)
    {
        using var log = Log.Capture();
        var tries = 0;
        var allocator = new NativeAllocator((_, _) =>
        {
            tries++;
            throw missing;
        });

        var results = new[] { allocator.Apply(), allocator.Apply() };

        Assert.Equal([false, false], results);
        Assert.Equal(1, tries);
        Assert.Equal([$"MEMORY: the C library has no rules to set ({missing.Message}); its own stay"], log.Messages);
    }

    /// <summary>The GNU library of this build's home takes both parameter numbers; one it did not know it would answer 0 to.</summary>
    [GnuLibcFact]
    public void System_Should_TakeBothRules_When_RunOnTheGnuCLibrary()
    {
        using var log = Log.Capture();

        Assert.True(NativeAllocator.System.Apply(), string.Join("\n", log.Messages));
    }
}
