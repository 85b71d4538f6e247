using System.Runtime.InteropServices;

namespace Tandem.Platform.Rendering;

/// <summary>
/// A decoded picture waiting for its upload: RGBA bytes, row by row from the top, straight alpha
/// unless <see cref="Premultiplied"/>.
/// A decoded file's bytes live outside the collected heap and <see cref="Dispose"/> gives them back at
/// once: a page is tens of megabytes, and on the collected heap it would stay until a full collection,
/// on top of the device's own copy. A backend that draws nothing may read only the size and leave
/// <see cref="Rgba"/> empty.
/// </summary>
public sealed unsafe class TexturePixels : IDisposable
{
    private readonly int length;
    private byte[]? managed;
    private nint native;
    private bool disposed;

    /// <summary>Pixels in an array of the caller's; nothing is freed but the reference.</summary>
    public TexturePixels(string name, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        Name = name;
        Width = width;
        Height = height;
        managed = rgba;
        length = rgba.Length;
        PaintedWidth = width;
        PaintedHeight = height;
    }

    private TexturePixels(string name, int width, int height, nint native, int length)
    {
        Name = name;
        Width = width;
        Height = height;
        PaintedWidth = width;
        PaintedHeight = height;
        this.native = native;
        this.length = length;
    }

    ~TexturePixels() => Free();

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// The size the picture was painted at, which its texture reports: a copy at less detail than
    /// painted (<see cref="PictureDetail"/>) has fewer pixels, while the sprites on it keep their
    /// rectangles in painted pixels. The same as the pixels' own size unless the copy is smaller.
    /// </summary>
    public int PaintedWidth { get; private init; }

    public int PaintedHeight { get; private init; }

    /// <summary>
    /// The colours are already multiplied by their alpha, as the device blends them: a backend that
    /// needs that does it on the decoding worker, off the drawing thread, and says so here.
    /// </summary>
    public bool Premultiplied { get; set; }

    /// <summary>The bytes; not to be kept past <see cref="Dispose"/>, after which reading them throws.</summary>
    public Span<byte> Rgba
    {
        get
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return native != 0 ? new Span<byte>((void*)native, length) : managed;
        }
    }

    /// <summary>Takes over memory from <see cref="Marshal.AllocHGlobal(nint)"/>; it is freed by <see cref="Dispose"/>, or by the finalizer if that is forgotten.</summary>
    internal static TexturePixels Adopt(string name, int width, int height, byte* memory, int length) =>
        new(name, width, height, (nint)memory, length);

    /// <summary>As <see cref="Adopt(string, int, int, byte*, int)"/>, for pixels of a copy of a picture painted at another size.</summary>
    internal static TexturePixels Adopt(string name, int width, int height, byte* memory, int length, int paintedWidth, int paintedHeight) =>
        new(name, width, height, (nint)memory, length) { PaintedWidth = paintedWidth, PaintedHeight = paintedHeight };

    /// <summary>
    /// The first <paramref name="width"/>×<paramref name="height"/> pixels of these bytes as pixels of
    /// that size, with this painted size; these pixels are let go without freeing what the new ones hold.
    /// The decoder's memory is shrunk where it lies, so that the part given up goes back at once.
    /// </summary>
    internal TexturePixels Shrunk(int width, int height)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var size = (long)width * height * 4;
        if (width <= 0 || height <= 0 || size > length)
        {
            throw new ArgumentException($"{Name}: {width}×{height} pixels do not fit in {Width}×{Height}");
        }

        TexturePixels shrunk;
        if (native != 0)
        {
            // A shrinking reallocation keeps its start; should it fail, these pixels still hold their memory.
            var memory = Marshal.ReAllocHGlobal(native, (nint)size);
            native = 0;
            shrunk = new TexturePixels(Name, width, height, memory, (int)size) { PaintedWidth = PaintedWidth, PaintedHeight = PaintedHeight };
        }
        else
        {
            shrunk = new TexturePixels(Name, width, height, managed!.AsSpan(0, (int)size).ToArray()) { PaintedWidth = PaintedWidth, PaintedHeight = PaintedHeight };
        }

        shrunk.Premultiplied = Premultiplied;
        Dispose();
        return shrunk;
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        disposed = true;
        managed = null;
        var memory = Interlocked.Exchange(ref native, 0);
        if (memory != 0)
        {
            Marshal.FreeHGlobal(memory);
        }
    }
}
