using System.Buffers.Binary;
using BenchmarkDotNet.Attributes;
using Tandem.Game.Animation;
using Tandem.Platform;
using Tandem.Platform.Headless;

namespace Tandem.Bench;

/// <summary>
/// Applying one frame of a looping block clip to its mesh: the waterwheel prop of the mill and a
/// full-screen clip of 1280 × 720 in blocks of 16. Each call applies the next frame, wrapping to the
/// first after the last, so every frame of the loop is measured in turn. Two clips are made here
/// with the share of blocks that change per frame that such pictures have (most of a turning wheel,
/// about a third of a painted scene), so the figures do not hang on the committed content; the
/// committed waterwheel and intro clips are measured too when the content is found.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class VideoFrameBenchmarks : IDisposable
{
    public const string Waterwheel = "wheel 320x320";
    public const string FullScreen = "screen 1280x720";

    private readonly string root = Path.Combine(Path.GetTempPath(), "tandem-bench", Guid.NewGuid().ToString("N"));
    private IDisposable? scope;
    private VideoSceneObject prop = null!;
    private int frame;

    public const string ContentWheel = "content waterwheel_turning";
    public const string ContentIntro = "content intro";

    /// <summary>The two made here, and the committed waterwheel and intro clips when the content is found.</summary>
    [ParamsSource(nameof(Clips))]
    public string Clip { get; set; } = Waterwheel;

    public static IEnumerable<string> Clips()
    {
        yield return Waterwheel;
        yield return FullScreen;
        if (RealGrid.ContentRoot() is { } root && Directory.Exists(Path.Combine(root, "Video")))
        {
            yield return ContentWheel;
            yield return ContentIntro;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        var engine = new Engine(new HeadlessBackend(), new EngineOptions { ContentRoot = root, DataFolder = Path.Combine(root, "data") });
        scope = engine.MakeCurrent();
        var (bytes, atlasWidth, atlasHeight) = Clip switch
        {
            Waterwheel => (Synthetic(320, 320, 16, 24, 0.7).ToBytes(), 2048, 2048),
            FullScreen => (Synthetic(1280, 720, 16, 24, 0.35).ToBytes(), 2048, 2048),
            _ => Committed(Clip[(Clip.IndexOf(' ', StringComparison.Ordinal) + 1)..]),
        };
        var atlas = engine.Renderer.CreateTexture("atlas", atlasWidth, atlasHeight, new byte[atlasWidth * atlasHeight * 4]);
        prop = engine.World.CreateNode("clip").AddComponent<VideoSceneObject>();
        var animation = new VideoSceneObject.VideoAnimation
        {
            name = "loop",
            loop = true,
            videoClip = bytes,
            videoTexture = atlas,
            clipName = Clip,
        };
        prop.animations.Add(animation);
        prop.PlayAnimation(animation);
    }

    [Benchmark]
    public int ApplyNextFrame()
    {
        frame = (frame + 1) % prop.numFrames;
        prop.ApplyFrame(frame);
        return prop.videoFrameIndex;
    }

    public void Dispose()
    {
        scope?.Dispose();
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>A clip of the content and the size of its atlas, read from the picture's header.</summary>
    private static (byte[] Clip, int Width, int Height) Committed(string name)
    {
        var folder = Path.Combine(RealGrid.ContentRoot()!, "Video");
        var png = File.ReadAllBytes(Path.Combine(folder, name + ".png"));
        return (File.ReadAllBytes(Path.Combine(folder, name + ".bytes")), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    /// <summary>A clip whose first frame names every block and whose later frames change the given share, in runs, the rest skipped.</summary>
    private static BlockClip Synthetic(int width, int height, int block, int frames, double change)
    {
        var blocks = width / block * (height / block);
        var indices = new int[blocks * frames];
        var state = 12345u;
        for (var f = 0; f < frames; f++)
        {
            var m = 0;
            while (m < blocks)
            {
                state = (state * 1664525u) + 1013904223u;
                var run = Math.Min(blocks - m, 1 + (int)(state >> 28));
                var changed = f == 0 || (state >> 8 & 1023) < change * 1024;
                for (var i = 0; i < run; i++)
                {
                    indices[(f * blocks) + m + i] = changed ? (int)((state + (uint)i) % 16384u) : i == 0 ? -run : -1;
                }

                m += run;
            }
        }

        return new BlockClip { videoWidth = width, videoHeight = height, canvasWidth = width, canvasHeight = height, numFrames = frames, blockSize = block, indices = indices };
    }
}
