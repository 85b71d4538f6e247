using System.Text;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Input;

namespace Tandem.Game.Core;

/// <summary>
/// The player's own keys and pad buttons over the game's bindings. Only the buttons the player
/// changed are kept, in the bindings file's line format, in "bindings.txt" of the per-user data
/// folder; the game's own bindings file is never written. A named button has at most one key and
/// one pad button of the player's; the pointer's mouse buttons and the axes keep the game's.
/// </summary>
public sealed class PlayerBindings
{
    public const string FileName = "bindings.txt";

    private const string TemporaryExtension = ".tmp";

    /// <summary>Named buttons the pointer drives: their mouse buttons are not the player's to move.</summary>
    private static readonly HashSet<string> PointerButtons = new(StringComparer.Ordinal) { "Mouse0" };

    private readonly InputBindings defaults;
    private readonly string path;
    private readonly HashSet<string> changed = new(StringComparer.Ordinal);

    private PlayerBindings(InputBindings defaults, string folder)
    {
        this.defaults = defaults;
        path = Path.Combine(folder, FileName);
        Current = defaults.Clone();
    }

    /// <summary>The bindings in force: the game's with the player's changes over them.</summary>
    public InputBindings Current { get; private set; }

    /// <summary>The named buttons a player may rebind, in the order of the game's file.</summary>
    public IEnumerable<string> Names => defaults.ButtonOrder.Where(n => !PointerButtons.Contains(n));

    /// <summary>Reads the player's file over the defaults; lines that cannot be used are logged and skipped.</summary>
    public static PlayerBindings Load(InputBindings defaults, string folder)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        var bindings = new PlayerBindings(defaults, folder);
        bindings.Read();
        return bindings;
    }

    /// <summary>
    /// Binds a key or a pad button to the named button in place of its key or pad button of that
    /// kind. A source another button holds is swapped: that button takes this one's old source of
    /// the same kind; when this one had none, the change is refused.
    /// </summary>
    public RebindResult Rebind(string name, InputSource source)
    {
        if (!Names.Contains(name) || !Current.Buttons.ContainsKey(name))
        {
            return Report(false, $"Bindings: there is no button {name} to bind");
        }

        if (source.Kind is not (InputSourceKind.Key or InputSourceKind.Pad))
        {
            return Report(false, $"Bindings: {name} takes a key or a pad button, not {InputBindings.FormatSource(source)}");
        }

        var own = Current.Buttons[name];
        if (own.Contains(source))
        {
            return Report(true, $"Bindings: {name} already has {InputBindings.FormatSource(source)}");
        }

        var old = own.Where(s => s.Kind == source.Kind).ToList();
        var holders = Names.Where(n => n != name && Current.Buttons.TryGetValue(n, out var s) && s.Contains(source) && !SharedByDesign(name, n)).ToList();
        if (holders.Count > 0 && old.Count == 0)
        {
            return Report(false, $"Bindings: {InputBindings.FormatSource(source)} is taken by {string.Join(", ", holders)}; {name} keeps its own");
        }

        foreach (var holder in holders)
        {
            var theirs = Current.Buttons[holder].Select(s => s == source ? old[0] : s).Distinct().ToList();
            Current.SetButton(holder, theirs);
            changed.Add(holder);
        }

        Current.SetButton(name, own.Where(s => s.Kind != source.Kind).Append(source).ToList());
        changed.Add(name);
        var shown = InputBindings.FormatSource(source);
        return holders.Count == 0
            ? Report(true, $"Bindings: {name} is now {shown}")
            : Report(true, $"Bindings: {name} is now {shown}; {string.Join(", ", holders)} swapped to {InputBindings.FormatSource(old[0])}");
    }

    /// <summary>Back to the game's bindings; the player's file goes.</summary>
    public void Reset()
    {
        Current = defaults.Clone();
        changed.Clear();
        try
        {
            File.Delete(path);
            Log.Info("Bindings: back to the game's own");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot remove {path}: {e.Message}");
        }
    }

    /// <summary>Writes the changed buttons, replacing the file only once the new one is complete.</summary>
    public void Save()
    {
        var temporary = path + TemporaryExtension;
        var text = new StringBuilder("# The player's own keys and pad buttons, over the game's bindings.\n");
        foreach (var name in Names.Where(changed.Contains))
        {
            text.Append(Current.ButtonLine(name)).Append('\n');
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(temporary, text.ToString(), new UTF8Encoding(false));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write {path}: {e.Message}");
        }
    }

    /// <summary>Back and Cancel answer the same keys on purpose: one closes panels, the other leaves dialogs.</summary>
    private bool SharedByDesign(string name, string other) =>
        defaults.Buttons.TryGetValue(name, out var a) && defaults.Buttons.TryGetValue(other, out var b) && a.Intersect(b).Any(s => s.Kind is InputSourceKind.Key or InputSourceKind.Pad);

    private void Read()
    {
        if (!File.Exists(path))
        {
            return;
        }

        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read {path}: {e.Message}; the game's bindings are used");
            return;
        }

        var read = InputBindings.Parse(text, path);
        foreach (var name in read.ButtonOrder)
        {
            if (!Names.Contains(name))
            {
                Log.Warning($"{path}: no button {name} to bind; the line is skipped");
                continue;
            }

            Current.SetButton(name, read.Buttons[name]);
            changed.Add(name);
        }
    }

    private static RebindResult Report(bool done, string message)
    {
        Log.Info(message);
        return new RebindResult(done, message);
    }
}
