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
    }

    private TexturePixels(string name, int width, int height, nint native, int length)
    {
        Name = name;
        Width = width;
        Height = height;
        this.native = native;
        this.length = length;
    }

    ~TexturePixels() => Free();

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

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
