namespace Tandem.Platform.Tests.Logging;

/// <summary>
/// Tests that add sinks to the process-wide log run alone: a failing sink added there warns from
/// inside whichever test logs next, and that warning would land in the other test's capture.
/// </summary>
[CollectionDefinition(nameof(GlobalLogSinks), DisableParallelization = true)]
public sealed class GlobalLogSinks;
