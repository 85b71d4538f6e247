using BenchmarkDotNet.Attributes;
using Tandem.Platform.Desktop.Audio;

namespace Tandem.Bench;

/// <summary>
/// What starting a clip costs the frame on the sound device, a location's music and a spoken line:
/// the whole clip decoded up front, against the streamed start (the headers and the first two
/// quarter-second buffers).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ClipStartBenchmark
{
    private const int ChunkBytes = 2 * 8000;

    private string file = "";

    [Params("music/Menu", "SPEECH1/01_00003")]
    public string Clip { get; set; } = "music/Menu";

    [GlobalSetup]
    public void Setup()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tandem.slnx")))
            {
                file = Path.Combine(dir.FullName, "content", "sounds", Clip + ".ogg");
                return;
            }
        }

        throw new DirectoryNotFoundException("No Tandem.slnx above the benchmark folder");
    }

    [Benchmark(Baseline = true)]
    public int DecodeWhole() => PcmDecoder.DecodeOgg(file).Data.Length;

    [Benchmark]
    public int StreamStart()
    {
        using var stream = OggPcmStream.Open(file);
        return stream.Next(ChunkBytes).Count + stream.Next(ChunkBytes).Count;
    }
}
