using BenchmarkDotNet.Attributes;
using Tandem.Game.Core;
using Tandem.Platform.Content;
using Tandem.Platform.Headless;

namespace Tandem.Bench;

/// <summary>Listing a location's files, as asset preparation does when a location change begins.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class AssetListBenchmark
{
    private string root = "";

    [GlobalSetup]
    public void Setup()
    {
        root = RealGrid.ContentRoot() ?? throw new InvalidOperationException($"no content folder: set {RealGrid.ContentVariable}");
        ComponentTypes.Register(typeof(Main).Assembly);
    }

    /// <summary>A fresh store each time, so the location's templates are read as on its first load.</summary>
    [Benchmark]
    public int ListLocation01() => TemplateAssets.List(new ContentStore(root, new NullRenderer()), "Locations/Location01").Count;
}
