using Microsoft.Xna.Framework.Graphics;
using Tandem.Platform.Desktop.Rendering;
using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Desktop.Tests.Support;

/// <summary>
/// Decodes every PNG of the content folder on worker threads, uploads each on the drawing thread,
/// and compares the texels read back with those of the window library's own premultiplying loader.
/// </summary>
public static class DecodeProbe
{
    public const string Prefix = "DECODE: ";

    /// <summary>Pictures up to this many texels are uploaded in narrow bands as well.</summary>
    public const int SmallPicture = 256 * 256;

    public static void Run(Engine engine)
    {
        var renderer = (DesktopRenderer)engine.Renderer;
        var device = ((DesktopTexture)renderer.White).Texture.GraphicsDevice;
        var drawingThread = Environment.CurrentManagedThreadId;
        var files = Directory.GetFiles(engine.Content.Root, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
        var decoding = files.Select(file => Task.Run(() => (Pixels: renderer.DecodeTexture(file), Thread: Environment.CurrentManagedThreadId))).ToList();
        for (var i = 0; i < files.Count; i++)
        {
            var name = Path.GetRelativePath(engine.Content.Root, files[i]);
            var (decoded, thread) = decoding[i].GetAwaiter().GetResult();
            using var pixels = decoded;
            using var uploaded = (DesktopTexture)renderer.CreateTexture(pixels);
            using var loaded = Texture2D.FromFile(device, files[i], DefaultColorProcessors.PremultiplyAlpha);
            var (differing, first) = Compare(uploaded.Texture, loaded);

            // Again in bands of a few rows that do not divide the height, and of less than a row, where a band's offset would show.
            var banded = "";
            if (pixels.Width * pixels.Height <= SmallPicture)
            {
                var wholeBands = renderer.UploadBandBytes;
                var counts = new List<int>();
                foreach (var bandBytes in new[] { (7 * pixels.Width * 4) + 5, 3 })
                {
                    renderer.UploadBandBytes = bandBytes;
                    using var inBands = (DesktopTexture)renderer.CreateTexture(pixels);
                    counts.Add(Compare(inBands.Texture, loaded).Count);
                }

                renderer.UploadBandBytes = wholeBands;
                banded = $", in bands {string.Join('/', counts)}";
            }

            Log.Info($"{Prefix}{name} {uploaded.Width}x{uploaded.Height} against {loaded.Width}x{loaded.Height}, " +
                $"{(thread == drawingThread ? "decoded on the drawing thread" : "decoded on a worker")}, {differing} texels differ{first}{banded}");
        }
    }

    private static (int Count, string First) Compare(Texture2D a, Texture2D b)
    {
        if (a.Width != b.Width || a.Height != b.Height)
        {
            return (-1, string.Empty);
        }

        var left = new byte[a.Width * a.Height * 4];
        var right = new byte[left.Length];
        a.GetData(left);
        b.GetData(right);
        var count = 0;
        var first = string.Empty;
        for (var i = 0; i < left.Length; i += 4)
        {
            if (!left.AsSpan(i, 4).SequenceEqual(right.AsSpan(i, 4)))
            {
                if (count++ == 0)
                {
                    first = $", first at texel {i / 4}: {string.Join(',', left[i..(i + 4)])} instead of {string.Join(',', right[i..(i + 4)])}";
                }
            }
        }

        return (count, first);
    }
}
