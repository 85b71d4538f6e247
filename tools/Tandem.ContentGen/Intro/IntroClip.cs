using Tandem.ContentGen.Output;
using Tandem.ContentGen.Video;

namespace Tandem.ContentGen.Intro;

/// <summary>The intro, "the night the clock stopped", as a block clip that the panel before a new game plays full screen.</summary>
public sealed class IntroClip(TextWriter log) : IContentPart
{
    public const string Name = "intro";

    /// <summary>Blocks of 40 pixels keep the table small: 16 × 9 blocks a frame.</summary>
    public const int Block = 40;

    public IntroClip()
        : this(Console.Error)
    {
    }

    public static string Path => $"{VideoProp.Folder}/{Name}";

    /// <summary>The content line of the clip: it plays once and a waiting script may cut it short.</summary>
    public static string Line => VideoProp.Line(Name, IntroPainter.FrameRate, loop: false, skip: true, Path);

    public void Write(ContentWriter output)
    {
        var frames = Enumerable.Range(0, IntroPainter.Frames).Select(IntroPainter.Paint).ToList();
        try
        {
            VideoProp.Write(output, Name, BlockVideoEncoder.Encode(frames, Block), log);
        }
        finally
        {
            frames.ForEach(f => f.Dispose());
        }
    }
}
