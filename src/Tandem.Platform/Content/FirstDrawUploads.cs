using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Content;

/// <summary>
/// The store's pictures that wait for their first draw: each is decoded on a worker once it is
/// wanted and uploaded on the drawing thread, one a frame, as pictures prepared ahead are. Only
/// the drawing thread touches this object; the workers hand their pixels back through their tasks.
/// </summary>
internal sealed class FirstDrawUploads(IRenderBackend renderer) : IFirstDrawUploads
{
    private readonly List<(FirstDrawTexture Texture, Task<TexturePixels> Decode)> decoding = [];

    /// <summary>Pictures wanted and not uploaded yet.</summary>
    public int Pending => decoding.Count;

    /// <summary>A texture whose device copy waits for its first draw; only the file's header is read now.</summary>
    /// <exception cref="InvalidDataException">The file is not a picture; the message names the file.</exception>
    /// <exception cref="IOException">The file cannot be opened.</exception>
    public FirstDrawTexture Create(string file)
    {
        var (width, height) = PngHeader.ReadSize(file);
        return new FirstDrawTexture(file, width, height, this);
    }

    public void Want(FirstDrawTexture texture)
    {
        if (IndexOf(texture) < 0)
        {
            var file = texture.File;
            decoding.Add((texture, Task.Run(() => renderer.DecodeTexture(file))));
        }
    }

    public void MakeReady(FirstDrawTexture texture)
    {
        var index = IndexOf(texture);
        if (index >= 0)
        {
            Finish(index);
            return;
        }

        Upload(texture, () => renderer.DecodeTexture(texture.File));
    }

    /// <summary>Uploads the first wanted picture whose decode is over; an upload is a device call, so they are spread over frames.</summary>
    public bool UploadNext()
    {
        for (var i = 0; i < decoding.Count; i++)
        {
            if (decoding[i].Decode.IsCompleted)
            {
                Finish(i);
                return true;
            }
        }

        return false;
    }

    private void Finish(int index)
    {
        var (texture, decode) = decoding[index];
        decoding.RemoveAt(index);
        Upload(texture, () => decode.GetAwaiter().GetResult());
    }

    /// <param name="decode">The pixels, or the decode's failure thrown, as a decode on this thread would throw it.</param>
    private void Upload(FirstDrawTexture texture, Func<TexturePixels> decode)
    {
        try
        {
            // The decoded bytes go as soon as the device has its copy.
            using var pixels = decode();
            texture.SetUploaded(renderer.CreateTexture(pixels));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The frame goes on without it, and nothing waits for it again.
            texture.SetFailed();
            Log.Error($"Picture {texture.File} cannot be drawn: {e.Message}");
        }
    }

    private int IndexOf(FirstDrawTexture texture)
    {
        for (var i = 0; i < decoding.Count; i++)
        {
            if (ReferenceEquals(decoding[i].Texture, texture))
            {
                return i;
            }
        }

        return -1;
    }
}
