using Tandem.Platform.Rendering;

namespace Tandem.Platform.Content;

/// <summary>
/// Pictures decoding on worker threads ahead of their use, the textures made from them before
/// anything asked, and the other items got ready for the same load. Only the drawing thread touches this object: the workers hand their pixels
/// back through their tasks, and the uploads happen here. Textures made ahead are held strongly
/// until <see cref="Release"/>, so that the release of unused content between two locations does
/// not throw away what the next one is about to use.
/// </summary>
internal sealed class PictureQueue(IRenderBackend renderer, Func<string, Task<TexturePixels>?> begunAhead)
{
    private readonly Dictionary<string, Task<TexturePixels>> decoding = new(StringComparer.Ordinal);
    private readonly List<string> order = [];
    private readonly List<object> held = [];

    public int Pending => decoding.Count;

    public bool IsDecoding(string file) => decoding.ContainsKey(file);

    public void Decode(string file)
    {
        if (decoding.ContainsKey(file))
        {
            return;
        }

        decoding[file] = begunAhead(file) ?? Task.Run(() => renderer.DecodeTexture(file));
        order.Add(file);
    }

    /// <summary>The pixels of a picture decoding ahead, waiting for them if need be; the worker's failure is thrown here, as a decode on this thread would throw it.</summary>
    public bool TryTake(string file, out TexturePixels? pixels)
    {
        if (!decoding.Remove(file, out var task))
        {
            pixels = null;
            return false;
        }

        order.Remove(file);
        pixels = task.GetAwaiter().GetResult();
        return true;
    }

    /// <summary>The first picture whose decode has finished well, in the order asked; a failed one stays for its loader to report.</summary>
    public string? NextReady()
    {
        foreach (var file in order)
        {
            if (decoding[file].IsCompletedSuccessfully)
            {
                return file;
            }
        }

        return null;
    }

    public void Hold(object item) => held.Add(item);

    public void Release() => held.Clear();
}
