namespace Tandem.Platform.Rendering;

/// <summary>
/// A picture that becomes a device texture only when a frame first draws it: menus, maps and
/// panels are shown now and then, and a software device keeps every texture in the process's
/// memory, so the pages nobody looks at in a room should not be there. Its size is read from the
/// file's header at once, so sprites and layouts need nothing more until the draw. Asking for it
/// starts the decode on a worker; the upload happens on the drawing thread. A picture that
/// cannot be decoded counts as ready and is not drawn, its failure logged once.
/// </summary>
public sealed class FirstDrawTexture : ITexture
{
    private readonly IFirstDrawUploads owner;

    internal FirstDrawTexture(string file, int width, int height, IFirstDrawUploads owner)
    {
        File = file;
        Name = Path.GetFileName(file);
        Width = width;
        Height = height;
        this.owner = owner;
    }

    /// <summary>The picture file, a full path.</summary>
    public string File { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The device texture, once uploaded.</summary>
    public ITexture? Uploaded { get; private set; }

    /// <summary>The file could not be decoded; the failure has been logged.</summary>
    public bool Failed { get; private set; }

    /// <summary>Uploaded, or known never to be: a frame that draws it need not wait any longer.</summary>
    public bool IsReady => Uploaded is not null || Failed;

    /// <summary>Starts the decode on a worker, when it is neither ready nor decoding; the upload follows at a later frame.</summary>
    public void Want()
    {
        if (!IsReady)
        {
            owner.Want(this);
        }
    }

    /// <summary>Decodes (or waits for the worker) and uploads now, on the drawing thread.</summary>
    public void MakeReady()
    {
        if (!IsReady)
        {
            owner.MakeReady(this);
        }
    }

    internal void SetUploaded(ITexture texture) => Uploaded = texture;

    internal void SetFailed() => Failed = true;

    public override string ToString() => Name;
}
