using System.Collections.Concurrent;
using Tandem.Platform.Audio;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Content;

/// <summary>
/// All game content by path without extension; the kind asked for picks the file. Loaded items
/// are cached and shared; releasing drops the cache so that what nothing holds is reclaimed.
/// </summary>
/// <param name="headStart">What was got ready before the store existed; the store takes over what it asks for of it.</param>
public sealed class ContentStore(string root, IRenderBackend renderer, IAudioBackend? audio = null, ContentHeadStart? headStart = null)
{
    private readonly ContentCache<Template> templates = new();
    private readonly ContentCache<List<Sprite>> sheets = new();
    private readonly ContentCache<Sprite> looseSprites = new();
    private readonly ContentCache<ITexture> textures = new();
    private readonly ContentCache<AudioClip> clips = new();
    private readonly ContentText text = new();
    private readonly PictureQueue pictures = new(renderer, file => headStart?.TakeDecode(file));
    private readonly FirstDrawUploads firstDraw = new(renderer);
    private readonly ConcurrentDictionary<string, Task<float>> lengthsAhead = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, float> clipLengthsAhead = new(StringComparer.Ordinal);
    private Task<IReadOnlyList<AssetEntry>>? listing;
    private string? listingPath;

    public ContentFiles Files { get; } = new(root);

    public string Root => Files.Root;

    /// <summary>
    /// The full path of every file the store loads, as it loads it (not when it hands out a cached item),
    /// so that what a location really loads can be compared with what it was expected to.
    /// </summary>
    public event Action<string>? FileLoaded;

    /// <summary>A text asset: PATH.xml, else PATH.txt.</summary>
    public string? LoadText(string path) => ReadFile(path, ".xml", ".txt") is { } file ? ReadText(Loading(file)) : null;

    /// <summary>A raw asset: PATH.bytes.</summary>
    public byte[]? LoadBytes(string path) => ReadFile(path, ".bytes") is { } file ? File.ReadAllBytes(Loading(file)) : null;

    public bool HasTemplate(string path) => ReadFile(path, ".tpl.xml") is not null;

    public Template? LoadTemplate(string path)
    {
        if (templates.TryGet(path, out var cached))
        {
            return cached;
        }

        Template? template = null;
        if (ReadFile(path, ".tpl.xml") is { } file)
        {
            try
            {
                template = TemplateReader.Read(path, ReadText(Loading(file)));
            }
            catch (Exception e) when (e is InvalidDataException or System.Xml.XmlException or FormatException)
            {
                Log.Error($"Template {path} cannot be read: {e.Message}");
            }
        }

        templates.Set(path, template);
        return template;
    }

    /// <summary>"Group/Sheet/name" is sprite "name" of sheet "Group/Sheet"; else a loose "Group/Sheet/name.png".</summary>
    public Sprite? LoadSprite(string path) => LoadSprite(path, atFirstDraw: false);

    /// <summary>
    /// As <see cref="LoadSprite(string)"/>; a loose picture loaded now with <paramref name="atFirstDraw"/>
    /// becomes a texture only when a frame first draws it (<see cref="FirstDrawTexture"/>). A sheet's
    /// own "upload" attribute decides for its page.
    /// </summary>
    public Sprite? LoadSprite(string path, bool atFirstDraw)
    {
        var slash = path.LastIndexOf('/');
        if (slash > 0 && LoadSheet(path[..slash]) is { } sheet)
        {
            var name = path[(slash + 1)..];
            foreach (var sprite in sheet)
            {
                if (sprite.Name == name)
                {
                    return sprite;
                }
            }
        }

        return LoadLooseSprite(path, atFirstDraw);
    }

    /// <summary>Every sprite under a path: the sheet of that name in its order, then loose PNGs of that folder by name.</summary>
    public List<Sprite> LoadAllSprites(string path)
    {
        var result = new List<Sprite>();
        if (LoadSheet(path) is { } sheet)
        {
            result.AddRange(sheet);
        }

        var folder = Path.Combine(Root, path);
        if (Directory.Exists(folder))
        {
            foreach (var png in Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal))
            {
                var name = Path.GetFileNameWithoutExtension(png);
                if (!File.Exists(Path.Combine(folder, name + ".sheet.xml")) && LoadLooseSprite($"{path}/{name}", atFirstDraw: false) is { } sprite)
                {
                    result.Add(sprite);
                }
            }
        }

        return result;
    }

    /// <summary>A sound: PATH.ogg, else PATH.wav.</summary>
    public AudioClip? LoadClip(string path)
    {
        if (clips.TryGet(path, out var cached))
        {
            return cached;
        }

        AudioClip? clip = null;
        if (ReadFile(path, ".ogg", ".wav") is { } file)
        {
            try
            {
                clip = new AudioClip(Path.GetFileName(path), file, LengthOf(Loading(file)));
            }
            catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException)
            {
                Log.Error($"Sound {path} cannot be read: {e.Message}");
            }
        }

        clips.Set(path, clip);
        return clip;
    }

    /// <summary>
    /// Reads the lengths of these sounds on a worker (an Ogg file's length takes its decoder's set-up),
    /// so that loading one later, a spoken line as it starts, costs the frame no more than finding its
    /// file. A sound that cannot be read is left to its load, which reports it as it always does.
    /// </summary>
    public Task PrepareClipLengths(IEnumerable<string> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);

        // Only the location being entered speaks these; what the last one read and never spoke goes.
        clipLengthsAhead.Clear();
        var wanted = new List<string>();
        foreach (var path in paths)
        {
            if (!clips.TryGet(path, out _))
            {
                wanted.Add(path);
            }
        }

        return wanted.Count == 0 ? Task.CompletedTask : Task.Run(() => ReadClipLengths(wanted));
    }

    private void ReadClipLengths(List<string> paths)
    {
        foreach (var path in paths)
        {
            if (ReadFile(path, ".ogg", ".wav") is not { } file)
            {
                continue;
            }

            try
            {
                clipLengthsAhead[file] = ClipInfo.ReadLength(file);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or UnauthorizedAccessException)
            {
                clipLengthsAhead.TryRemove(file, out _);
            }
        }
    }

    /// <summary>
    /// Starts decoding, on worker threads, every picture the listed assets name that is not loaded
    /// yet, and has the sound device get their sounds ready. A later load of one of them takes its pixels (waiting for the worker if it is not done);
    /// <see cref="UploadPrepared"/> makes textures of finished ones ahead of that. What is made ahead
    /// is held until <see cref="ReleasePrepared"/>.
    /// </summary>
    public void Prepare(IEnumerable<AssetEntry> assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        foreach (var asset in assets)
        {
            if (asset.Kind == AssetKind.Sound && asset.File is not null && audio is not null && LoadClip(asset.Path) is { } clip)
            {
                pictures.Hold(clip);
                audio.Prepare(clip);
                continue;
            }

            // A page uploaded at its first draw is not decoded ahead: its pixels would wait for a draw that may never come.
            if (asset.Kind != AssetKind.Texture || asset.AtFirstDraw || asset.File is not { } file)
            {
                continue;
            }

            // One already loaded is held too: the old location may be its only user, and it goes first.
            if (textures.TryGet(file, out var loaded) && loaded is not null)
            {
                pictures.Hold(loaded);
            }
            else
            {
                pictures.Decode(file);
            }
        }
    }

    /// <summary>
    /// Lists the template's assets on a worker, then prepares them as <see cref="Prepare"/> does, once
    /// the list is back on this thread (at an <see cref="UploadPrepared"/>, or at once with <see cref="FinishListing"/>).
    /// </summary>
    public void PrepareTemplate(string templatePath)
    {
        if (listingPath == templatePath)
        {
            return;
        }

        FinishListing();
        listingPath = templatePath;
        listing = headStart?.TakeListing(templatePath) ?? Task.Run(() => ListAhead(templatePath));
    }

    /// <summary>
    /// The listing's worker also starts reading its sounds' lengths, which for a long Ogg clip means
    /// walking the file: the drawing thread then only collects them when it prepares the sounds.
    /// </summary>
    private IReadOnlyList<AssetEntry> ListAhead(string templatePath)
    {
        var entries = TemplateAssets.List(Files, templatePath);
        foreach (var entry in entries)
        {
            if (entry.Kind == AssetKind.Sound && entry.File is { } file)
            {
                var task = new Task<float>(() => ClipInfo.ReadLength(file));
                if (lengthsAhead.TryAdd(file, task))
                {
                    task.Start(TaskScheduler.Default);
                }
            }
        }

        return entries;
    }

    /// <summary>A length read ahead (its failure thrown here, as a read on this thread would throw it), else read now.</summary>
    private float LengthOf(string file)
    {
        // A spoken line's length read ahead is taken once: a file changed on disk since is read again next time.
        if (clipLengthsAhead.TryRemove(file, out var spoken))
        {
            return spoken;
        }

        var ahead = lengthsAhead.TryRemove(file, out var task) ? task : headStart?.TakeLength(file);
        return ahead is null ? ClipInfo.ReadLength(file) : ahead.GetAwaiter().GetResult();
    }

    /// <summary>Waits for the list of a template being prepared and starts its decodes.</summary>
    public void FinishListing()
    {
        if (listing is not { } task)
        {
            return;
        }

        var path = listingPath;
        listing = null;
        try
        {
            Prepare(task.GetAwaiter().GetResult());
        }
        // A sheet's XML declaration with a version its reader let through is refused with ArgumentException, as in LoadSheet.
        catch (Exception e) when (e is InvalidDataException or IOException or System.Xml.XmlException or FormatException or UnauthorizedAccessException
            or ArgumentException)
        {
            // Only the head start is lost: the template still loads its files as it is built.
            Log.Warning($"Template {path} cannot be listed ahead of its load: {e.Message}");
        }
    }

    /// <summary>Pictures still decoding or waiting for their upload.</summary>
    public int PreparingCount => pictures.Pending;

    /// <summary>
    /// Makes a texture of at most one finished picture prepared ahead, and of one a frame waits to draw
    /// (<see cref="FirstDrawTexture"/>): an upload is a device call, so they are spread over frames.
    /// </summary>
    public void UploadPrepared()
    {
        if (listing is { IsCompleted: true })
        {
            FinishListing();
        }

        firstDraw.UploadNext();

        if (pictures.NextReady() is { } file)
        {
            pictures.Hold(LoadTexture(file, atFirstDraw: false));
        }
    }

    /// <summary>Lets go of what was made ahead, once the location it was made for has been built.</summary>
    public void ReleasePrepared()
    {
        pictures.Release();
        listingPath = null;
        lengthsAhead.Clear();

        // The head start was for the first location only.
        headStart?.Release();
        headStart = null;
    }

    /// <summary>Lets go of every cached item; what live objects still hold is found again without reloading.</summary>
    public void ReleaseUnused()
    {
        templates.Release();
        sheets.Release();
        looseSprites.Release();
        textures.Release();
        clips.Release();
    }

    private List<Sprite>? LoadSheet(string path)
    {
        if (sheets.TryGet(path, out var cached))
        {
            return cached;
        }

        List<Sprite>? sheet = null;
        if (ReadFile(path, ".sheet.xml") is { } file)
        {
            try
            {
                sheet = SpriteSheet.Read(Loading(file), LoadTexture);
            }
            // A picture name that is a folder, or a file the player may not read, is refused with
            // UnauthorizedAccessException; the XML document refuses a declaration its reader let
            // through (version "1.0a") with ArgumentException.
            catch (Exception e) when (e is InvalidDataException or System.Xml.XmlException or FormatException or ArgumentException
                or IOException or UnauthorizedAccessException)
            {
                Log.Error($"Sprite sheet {path} cannot be read: {e.Message}");
            }
        }

        sheets.Set(path, sheet);
        return sheet;
    }

    private Sprite? LoadLooseSprite(string path, bool atFirstDraw)
    {
        if (looseSprites.TryGet(path, out var cached))
        {
            return cached;
        }

        Sprite? sprite = null;
        if (ReadFile(path, ".png") is { } file)
        {
            try
            {
                sprite = Sprite.Create(Path.GetFileName(path), LoadTexture(file, atFirstDraw));
            }
            catch (Exception e) when (e is InvalidDataException or IOException)
            {
                Log.Error($"Sprite {path} cannot be read: {e.Message}");
            }
        }

        looseSprites.Set(path, sprite);
        return sprite;
    }

    /// <summary>Every text of the content is read here, so that a file that is not UTF-8 is reported whatever reads it.</summary>
    private string ReadText(string file) => text.Read(file);

    /// <param name="atFirstDraw">The page waits for a frame to draw it, unless its pixels are being decoded ahead already.</param>
    private ITexture LoadTexture(string file, bool atFirstDraw)
    {
        if (textures.TryGet(file, out var cached) && cached is not null)
        {
            return cached;
        }

        if (atFirstDraw && !pictures.IsDecoding(file))
        {
            var waiting = firstDraw.Create(Loading(file));
            textures.Set(file, waiting);
            return waiting;
        }

        // The decoded bytes go as soon as the device has its copy.
        using var pixels = pictures.TryTake(Loading(file), out var ahead) ? ahead! : renderer.DecodeTexture(file);
        var texture = renderer.CreateTexture(pixels);
        textures.Set(file, texture);
        return texture;
    }

    private string Loading(string file)
    {
        FileLoaded?.Invoke(file);
        return file;
    }

    /// <summary>The file for a content path, refusing paths that climb out of the content folder.</summary>
    internal string? ReadFile(string path, params string[] extensions) => Files.Find(path, extensions);
}
