using System.Collections.Concurrent;
using System.Reflection;
using Tandem.Platform.Audio;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Content;

/// <summary>
/// What the first frame needs, got ready on workers before there is a window or a store: the
/// templates named are listed, their pictures decoded and their sounds' lengths read while the
/// window and its device are being made. The engine's store takes each item over when it prepares
/// the same one; what it never asks for is let go when the first location has been built
/// (<see cref="Release"/>). A failure stays in its task, for the load that needs the item to report.
/// </summary>
public sealed class ContentHeadStart
{
    private readonly ConcurrentDictionary<string, Task<IReadOnlyList<AssetEntry>>> listings = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Task<TexturePixels>> decodes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Task<float>> lengths = new(StringComparer.Ordinal);
    private readonly Func<string, TexturePixels> decode;
    private volatile bool released;

    private ContentHeadStart(ContentFiles files, Func<string, TexturePixels> decode)
    {
        Files = files;
        this.decode = decode;
    }

    public ContentFiles Files { get; }

    /// <param name="decode">The decode of the renderer to come, safe on any thread (its <see cref="IRenderBackend.DecodeTexture"/>).</param>
    /// <param name="componentAssemblies">
    /// The game's components, registered on a worker first: a template's files are found through
    /// what its components declare, so a walk that does not know them lists too little.
    /// </param>
    public static ContentHeadStart Begin(string root, IEnumerable<string> templatePaths, Func<string, TexturePixels> decode, params Assembly[] componentAssemblies)
    {
        ArgumentNullException.ThrowIfNull(templatePaths);
        ArgumentNullException.ThrowIfNull(decode);
        ArgumentNullException.ThrowIfNull(componentAssemblies);
        var headStart = new ContentHeadStart(new ContentFiles(root), decode);
        var registered = Task.Run(() =>
        {
            foreach (var assembly in componentAssemblies)
            {
                ComponentTypes.Register(assembly);
            }
        });
        foreach (var path in templatePaths)
        {
            // A failed registration fails the listing, for the store to report as any failed listing.
            headStart.listings.TryAdd(path, registered.ContinueWith(
                done =>
                {
                    done.GetAwaiter().GetResult();
                    return headStart.List(path);
                },
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default));
        }

        return headStart;
    }

    /// <summary>The listing of a template begun here, taken over by the caller; null when none was.</summary>
    internal Task<IReadOnlyList<AssetEntry>>? TakeListing(string templatePath) => listings.TryRemove(templatePath, out var task) ? task : null;

    /// <summary>The decode of a picture file begun here, taken over by the caller; null when none was.</summary>
    internal Task<TexturePixels>? TakeDecode(string file) => decodes.TryRemove(file, out var task) ? task : null;

    /// <summary>The reading of a sound file's length begun here, taken over by the caller; null when none was.</summary>
    internal Task<float>? TakeLength(string file) => lengths.TryRemove(file, out var task) ? task : null;

    /// <summary>Lets go of everything not taken over: pixels nobody asked for do not outlive the first location.</summary>
    public void Release()
    {
        released = true;
        listings.Clear();
        foreach (var decoding in decodes.Values)
        {
            // A decode still running gives its memory back when it ends.
            _ = decoding.ContinueWith(
                static done =>
                {
                    if (done.IsCompletedSuccessfully)
                    {
                        done.Result.Dispose();
                    }
                },
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default);
        }

        decodes.Clear();
        lengths.Clear();
    }

    private IReadOnlyList<AssetEntry> List(string templatePath)
    {
        var entries = TemplateAssets.List(Files, templatePath);
        foreach (var entry in entries)
        {
            if (released || entry.File is not { } file)
            {
                continue;
            }

            // Two listings may name the same file: only the one that adds it starts the work. A page
            // that waits for its first draw is not decoded: the store would never take its pixels.
            if (entry is { Kind: AssetKind.Texture, AtFirstDraw: false })
            {
                var task = new Task<TexturePixels>(() => decode(file));
                if (decodes.TryAdd(file, task))
                {
                    task.Start(TaskScheduler.Default);
                }
            }
            else if (entry.Kind == AssetKind.Sound)
            {
                var task = new Task<float>(() => ClipInfo.ReadLength(file));
                if (lengths.TryAdd(file, task))
                {
                    task.Start(TaskScheduler.Default);
                }
            }
        }

        return entries;
    }
}
