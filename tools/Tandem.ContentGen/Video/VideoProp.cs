using Tandem.ContentGen.Output;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.Video;

/// <summary>Writes an encoded clip into the store: its block file and its atlas side by side under "Video/".</summary>
public static class VideoProp
{
    public const string Folder = "Video";

    /// <summary>The content path of the clip and of its atlas (one path, two files); the compression goes to the log.</summary>
    public static string Write(ContentWriter output, string name, BlockVideo video, TextWriter log)
    {
        var path = $"{Folder}/{name}";
        output.Write(path + ".bytes", video.Clip.ToBytes());
        output.Write(path + ".png", PngFile.Encode(video.Atlas));
        log.WriteLine($"video {path}: {video.Compression}");
        return path;
    }

    /// <summary>The content line of a clip for a video prop's Animations list.</summary>
    public static string Line(string name, double frameRate, bool loop, bool skip, string path) =>
        $"name={name} frameRate={Invariant.Number(frameRate)} loop={Invariant.Bool(loop)} skip={Invariant.Bool(skip)} videoClip={path} videoTexture={path}";
}
