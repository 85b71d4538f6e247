namespace Tandem.Game.Tests.Core;

/// <summary>
/// Tests that count the bytes a running game allocates run with no other test beside them: with
/// other games running in the same process at the same time the count has now and then come out a
/// few hundred bytes over 3000 frames (the cause is not yet found), while alone it is 0 every time.
/// </summary>
[CollectionDefinition(nameof(AloneCollection), DisableParallelization = true)]
public sealed class AloneCollection;
