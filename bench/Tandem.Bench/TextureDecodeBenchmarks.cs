using BenchmarkDotNet.Attributes;
using Tandem.Platform.Headless;
using Tandem.Platform.Rendering;

namespace Tandem.Bench;

/// <summary>
/// Decoding a picture, the part of a texture load that can leave the drawing thread (the location's
/// page and a small interface sheet), whole and into its copy for a small frame, against the size
/// read the headless backend does instead.
/// The upload needs a device and is not measured here.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TextureDecodeBenchmarks
{
    private string root = "";
    private string picture = "";

    [Params("Sprites/Location01.png", "UI/Cursors.png")]
    public string Picture { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        root = RealGrid.ContentRoot() ?? throw new InvalidOperationException($"no content folder: set {RealGrid.ContentVariable}");
        picture = Path.Combine(root, Picture);
    }

    [Benchmark]
    public int Decode()
    {
        using var pixels = TextureDecoder.Decode(picture);
        return pixels.Rgba.Length;
    }

    /// <summary>The same picture decoded row by row straight into its copy for a 640×400 frame (the premultiplying left out).</summary>
    [Benchmark]
    public int DecodeAtSmallFrameDetail()
    {
        using var pixels = ReducedPngDecoder.TryDecode(picture, PictureDetail.ForFrame(640, 400), static _ => { });
        return pixels?.Rgba.Length ?? 0;
    }

    [Benchmark]
    public int HeadlessSize() => new NullRenderer().DecodeTexture(picture).Width;
}
