/*
 * Loads the preferences file into a dictionary once, in the constructor, and answers reads from
 * memory. SetInt, and DeleteKey when it removes something, rewrite the whole file through Save. A
 * read or write failure of the kinds caught is logged, and the values in memory stay in use.
 */
using System.Globalization;
using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Data;

/// <summary>Integer preferences by key, kept in "prefs.txt" in the per-user data folder as "key=value" lines.</summary>
public sealed class IntPrefs
{
    public const string FileName = "prefs.txt";

    /// <summary>
    /// Ordinal comparison makes keys case-sensitive and keeps the saved lines in the same order
    /// under any culture.
    /// </summary>
    private readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);
    /// <summary>
    /// Null means memory only: nothing is loaded, and Save returns at once.
    /// </summary>
    private readonly string? path;

    public IntPrefs(string? folder)
    {
        if (folder is null)
        {
            return;
        }

        path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            return;
        }

        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Prefs: cannot read {path}: {e.Message}");
            return;
        }

        foreach (var line in lines)
        {
            // The first '=' splits the line: "volume=7" gives "volume" and 7. "=7" has an empty
            // key and "a=b=3" leaves "b=3", which is no integer, so both are skipped with a
            // warning.
            var eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0 && int.TryParse(line[(eq + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            {
                // A key repeated further down the file replaces the earlier value.
                values[line[..eq]] = v;
            }
            else if (line.Length > 0)
            {
                Log.Warning($"Prefs: skipped unreadable line in {path}: {line}");
            }
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value)
    {
        values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            Save();
        }
    }

    private void Save()
    {
        if (path is null)
        {
            return;
        }

        // A read-only data folder keeps the values for this run only; the game goes on.
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllLines(path, values.Select(kv => string.Create(CultureInfo.InvariantCulture, $"{kv.Key}={kv.Value}")));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Prefs: cannot write {path}: {e.Message}");
        }
    }
}
