using BenchmarkDotNet.Attributes;
using Tandem.Game.Animation;
using Tandem.Platform;
using Tandem.Platform.Headless;

namespace Tandem.Bench;

/// <summary>
/// Applying one frame of a looping block clip to its mesh: the waterwheel prop of the mill and a
/// full-screen clip of 1280 × 720 in blocks of 16. Each call applies the next frame, wrapping to the
/// first after the last, so every frame of the loop is measured in turn. The clips are made here
/// with the share of blocks that change per frame that such pictures have (most of a turning wheel,
/// about a third of a painted scene), so the figures do not hang on the committed content.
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

    [Params(Waterwheel, FullScreen)]
    public string Clip { get; set; } = Waterwheel;

    [GlobalSetup]
    public void Setup()
    {
        var (width, height, change) = Clip == Waterwheel ? (320, 320, 0.7) : (1280, 720, 0.35);
        var engine = new Engine(new HeadlessBackend(), new EngineOptions { ContentRoot = root, DataFolder = Path.Combine(root, "data") });
        scope = engine.MakeCurrent();
        var atlas = engine.Renderer.CreateTexture("atlas", 2048, 2048, new byte[2048 * 2048 * 4]);
        prop = engine.World.CreateNode("clip").AddComponent<VideoSceneObject>();
        var animation = new VideoSceneObject.VideoAnimation
        {
            name = "loop",
            loop = true,
            videoClip = Synthetic(width, height, 16, 24, change).ToBytes(),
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
