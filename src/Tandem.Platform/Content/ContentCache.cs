namespace Tandem.Platform.Content;

/// <summary>
/// Loaded items by key. Releasing turns every entry weak, so an item that live objects still
/// hold is handed out again rather than loaded a second time, and one that nothing holds is
/// reclaimed. A null result (nothing at that path) is remembered only until the next release.
/// </summary>
internal sealed class ContentCache<T>
    where T : class
{
    private readonly Dictionary<string, T?> strong = new(StringComparer.Ordinal);
    private readonly Dictionary<string, WeakReference<T>> weak = new(StringComparer.Ordinal);

    public bool TryGet(string key, out T? value)
    {
        if (strong.TryGetValue(key, out value))
        {
            return true;
        }

        if (weak.TryGetValue(key, out var reference))
        {
            weak.Remove(key);
            if (reference.TryGetTarget(out var alive))
            {
                strong[key] = alive;
                value = alive;
                return true;
            }
        }

        value = null;
        return false;
    }

    public void Set(string key, T? value) => strong[key] = value;

    public void Release()
    {
        foreach (var (key, value) in strong)
        {
            if (value is not null)
            {
                weak[key] = new WeakReference<T>(value);
            }
        }

        strong.Clear();
        var dead = weak.Where(kv => !kv.Value.TryGetTarget(out _)).Select(kv => kv.Key).ToList();
        foreach (var key in dead)
        {
            weak.Remove(key);
        }
    }
}
