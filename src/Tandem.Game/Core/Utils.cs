using System.Globalization;
using System.Numerics;
using Tandem.Platform;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;

namespace Tandem.Game.Core;

/// <summary>The small shared toolbox: comparisons, bits, curves, deterministic noise, sprites, files and templates.</summary>
public static class Utils
{
    private const string WebMarker = "://";

    public static bool CompareN(string? a, string? prefix)
    {
        if (string.IsNullOrEmpty(a))
        {
            return string.IsNullOrEmpty(prefix);
        }

        if (string.IsNullOrEmpty(prefix))
        {
            return false;
        }

        return a.StartsWith(prefix, StringComparison.Ordinal);
    }

    public static bool CompareNoCase(string? a, string? b) => string.Equals(a, b, StringComparison.InvariantCultureIgnoreCase);

    public static bool ReadBit(uint word, int n) => (word & (1u << (n & 31))) != 0;

    public static void RaiseBit(ref uint word, int n) => word |= 1u << (n & 31);

    public static float Saturate(float a) => a <= 0f ? 0f : a > 1f ? 1f : a;

    public static float Clamp(float v, float lo, float hi) => v <= lo ? lo : v >= hi ? hi : v;

    public static int Clamp(int v, int lo, int hi) => lo >= v ? lo : v < hi ? v : hi;

    public static float Min(float a, float b) => a <= b ? a : b;

    public static float Max(float a, float b) => a >= b ? a : b;

    public static int Max(int a, int b) => a < b ? b : a;

    public static float Lerp(float a, float b, float t) => (b * t) + ((1f - t) * a);

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => (a * (1f - t)) + (b * t);

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);

    public static float DotProduct2(Vector2 u, Vector2 v) => (u.X * v.X) + (u.Y * v.Y);

    public static Vector2 PointToSegmentProject2(Vector2 p, Vector2 s, Vector2 e)
    {
        var d = e - s;
        var a = DotProduct2(d, p - s);
        if (a <= float.Epsilon)
        {
            return s;
        }

        var b = DotProduct2(d, d);
        return a >= b ? e : s + (d * (a / b));
    }

    /// <summary>Quadratic ease-in-out from 0 to 1.</summary>
    public static float Delinearize(float t)
    {
        var u = 2f * t;
        if (u < 1f)
        {
            return 0.5f * u * u;
        }

        var v = 2f - u;
        return 0.5f * (2f - (v * v));
    }

    /// <summary>Overshoots past 1 and bounces back once.</summary>
    public static float ShakeTwice(float attenuation, float range)
    {
        var r = (range + 1f) * attenuation;
        if (r <= 1f)
        {
            return r;
        }

        r = 2f - r;
        var low = 1f - (0.5f * range);
        return r < low ? low + (low - r) : r;
    }

    public static int ConstRandom(int value, int seed) => Math.Min(value, (int)(Noise(seed) * value));

    public static float ConstRandomFloat(float value, int seed) => MathF.Min(value, Noise(seed) * value);

    /// <summary>Integer noise in [0, 1): the same seed always gives the same value.</summary>
    private static float Noise(int seed)
    {
        unchecked
        {
            var n = seed * 58;
            n = (n << 13) ^ n;
            var m = (((n * n * 15731) + 789221) * n) + 1376312589;
            return (m & 0x7fffffff) / 2147483648f;
        }
    }

    public static float GetRealSizeScreen()
    {
        var engine = Engine.Current;
        if (engine is null)
        {
            return 0f;
        }

        float w = engine.Renderer.ScreenWidth, h = engine.Renderer.ScreenHeight;
        return MathF.Sqrt((w * w) + (h * h)) / engine.Device.Dpi;
    }

    public static RectF GetSpriteUV(Sprite sprite)
    {
        var t = sprite.Texture;
        return new RectF(sprite.Rect.X / t.Width, sprite.Rect.Y / t.Height, sprite.Rect.Width / t.Width, sprite.Rect.Height / t.Height);
    }

    public static bool CompareSpriteName(string? spriteName, string? reference)
    {
        var underscore = spriteName?.IndexOf('_', StringComparison.Ordinal) ?? -1;
        if (underscore < 0)
        {
            Log.Warning($"Utils.CompareSpriteName: spriteName {spriteName} is not valid");
            return false;
        }

        return string.Equals(spriteName![..underscore], reference, StringComparison.Ordinal);
    }

    /// <summary>A run of sprites: by index when the name is empty, else the matches of the name numbered first..first+max.</summary>
    public static void AssignSprites(Sprite[]? all, out Sprite[]? result, string? name, int first, int max)
    {
        if (all is null)
        {
            result = null;
            return;
        }

        var count = all.Length;
        var start = first < 0 ? 0 : first;
        var end = Math.Min(first + (max > 0 ? max : count), count);
        if (string.IsNullOrEmpty(name))
        {
            result = start < end ? all[start..end] : [];
            return;
        }

        var taken = new List<Sprite>();
        var k = 0;
        foreach (var sprite in all)
        {
            if (!CompareSpriteName(sprite.Name, name))
            {
                continue;
            }

            if (k >= end)
            {
                break;
            }

            if (k >= start)
            {
                taken.Add(sprite);
            }

            k++;
        }

        result = [.. taken];
    }

    /// <summary>Asks every UI control below the root (not the root itself) to refresh its text.</summary>
    public static void UpdateText(Node root)
    {
        foreach (var child in root.Children)
        {
            foreach (var control in child.GetComponentsInChildren<ITextRefresh>(includeInactive: true))
            {
                control.UpdateText();
            }
        }
    }

    public static void UpdateText()
    {
        if (Engine.Current?.World.Find("ui") is { } ui)
        {
            UpdateText(ui);
        }
    }

    /// <summary>A text file of the read-only data folder shipped with the game; null when it cannot be read.</summary>
    public static string? LoadFileFromStreamingAssets(string path)
    {
        var engine = Engine.Current;
        if (engine is null)
        {
            return null;
        }

        var full = Path.Combine(engine.Data.StreamingAssetsPath, path);
        if (full.Contains(WebMarker, StringComparison.Ordinal))
        {
            Log.Error($"Utils.LoadFileFromStreamingAssets: packaged data folders are not supported here: {full}");
            return null;
        }

        try
        {
            return File.ReadAllText(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Utils.LoadFileFromStreamingAssets: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Moves the file to the next free numbered backup (01, 02, …); when all are taken, the oldest
    /// quarter is dropped and the rest move down, so the newest backup has the highest number in use.
    /// With keepFile the file is copied rather than moved, so it stays in place until its writer replaces it.
    /// </summary>
    public static void BackupFile(string folder, string name, string ext, int maxFilesToStore, bool keepFile = false)
    {
        var file = folder + name + ext;
        if (!File.Exists(file))
        {
            return;
        }

        string Backup(int i) => folder + name + i.ToString("00", CultureInfo.InvariantCulture) + ext;

        var count = CloseBackupGaps(Backup, maxFilesToStore);
        if (count < maxFilesToStore)
        {
            Retire(file, Backup(count + 1), keepFile);
            return;
        }

        var drop = Math.Max(1, maxFilesToStore / 4);
        for (var i = 1; i <= drop; i++)
        {
            File.Delete(Backup(i));
        }

        for (var k = 1; k <= maxFilesToStore - drop; k++)
        {
            File.Move(Backup(drop + k), Backup(k));
        }

        Retire(file, Backup(maxFilesToStore - drop + 1), keepFile);
    }

    /// <summary>
    /// A rotation cut short (the process killed between its deletes and its moves) leaves holes, such
    /// as only 03 to 08. Filling the next hole would put the newest backup below older ones, and the
    /// next full rotation would then drop it. So the backups first move down into the holes, in their
    /// order, which keeps the newest highest; each move only fills a hole, so a second interruption
    /// loses nothing either. Gives how many backups there are, now numbered 1 to that count.
    /// </summary>
    private static int CloseBackupGaps(Func<int, string> backup, int maxFilesToStore)
    {
        var count = 0;
        for (var i = 1; i <= maxFilesToStore; i++)
        {
            if (!File.Exists(backup(i)))
            {
                continue;
            }

            count++;
            if (i != count)
            {
                File.Move(backup(i), backup(count));
            }
        }

        return count;
    }

    private static void Retire(string file, string backup, bool keep)
    {
        if (keep)
        {
            // A copy keeps the file's time of writing, which the slot's fallback reads to tell a
            // backup's morning from its afternoon.
            File.Copy(file, backup);
        }
        else
        {
            File.Move(file, backup);
        }
    }

    public static Node? CreateTemplateInstance(string name)
    {
        var engine = Engine.Current;
        if (engine is null || !engine.Content.HasTemplate(name))
        {
            return null;
        }

        var node = engine.Instantiate(name);
        if (node is not null)
        {
            node.LocalPosition = Vector3.Zero;
            node.Rotation = 0f;
        }

        return node;
    }

    public static Node? FindOrCreateTemplateInstance(string name) =>
        Engine.Current?.World.Find(name) ?? CreateTemplateInstance(name);

    public static T? FindOrCreateTemplateInstance<T>(string name)
        where T : class => FindOrCreateTemplateInstance(name)?.GetComponent<T>();
}
