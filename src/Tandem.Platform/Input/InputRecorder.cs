using System.Globalization;
using System.Numerics;
using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Input;

/// <summary>
/// Passes the devices through and writes every change they report, frame by frame, in the
/// replay format (docs/input-replay.md), so a run can be played again with <see cref="InputReplay"/>.
/// Each frame's lines are flushed at once: a run that ends badly still leaves its input behind.
/// </summary>
public sealed class InputRecorder : IInputBackend, IDisposable
{
    public const string Header = "# Tandem input: FRAME move|press|release X Y [BUTTON] | key|pad down|up NAME | axis NAME VALUE | scroll NOTCHES";

    private static readonly string[] KeyNames = Enum.GetNames<Key>();
    private static readonly string[] PadNames = Enum.GetNames<PadButton>();
    private static readonly string[] AxisNames = Enum.GetNames<PadAxis>();
    private static readonly string[] ButtonNames = [.. Enum.GetNames<MouseButton>().Select(n => n.ToLowerInvariant())];

    private readonly IInputBackend inner;
    private readonly TextWriter writer;
    private readonly string name;
    private readonly InputFrame last = new();
    private bool first = true;
    private bool failed;

    /// <param name="name">The file, for the one error when it cannot be written.</param>
    public InputRecorder(IInputBackend inner, TextWriter writer, string name = "the input record")
    {
        ArgumentNullException.ThrowIfNull(inner);
        ArgumentNullException.ThrowIfNull(writer);
        this.inner = inner;
        this.writer = writer;
        this.name = name;
        Writing(() => writer.WriteLine(Header));
    }

    /// <summary>The frame the next poll fills; the first poll is frame 0.</summary>
    public int Frame { get; private set; }

    public bool PointerVisible
    {
        get => inner.PointerVisible;
        set => inner.PointerVisible = value;
    }

    /// <summary>Starts the file afresh, making its folder when there is none yet.</summary>
    public static InputRecorder Create(IInputBackend inner, string path)
    {
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }

        return new(inner, new StreamWriter(path, append: false) { NewLine = "\n" }, path);
    }

    public void Poll(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        inner.Poll(frame);
        Writing(() => Write(frame));
        frame.CopyTo(last);
        first = false;
        Frame++;
    }

    public void Dispose() => Writing(writer.Dispose);

    /// <summary>A record that cannot be written (a full disk) stops with one error; the game it records goes on.</summary>
    private void Writing(Action write)
    {
        if (failed)
        {
            return;
        }

        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            failed = true;
            Log.Error($"Cannot write {name}: {e.Message}; the recording stops at frame {Frame}");
            try
            {
                writer.Dispose();
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // What was still buffered is lost with the rest.
            }
        }
    }

    private void Write(InputFrame now)
    {
        var wrote = false;
        var pointerSaid = false;
        for (var b = 0; b < now.Mouse.Length; b++)
        {
            if (now.Mouse[b] != last.Mouse[b])
            {
                Line($"{(now.Mouse[b] ? "press" : "release")} {Point(now.Pointer)} {ButtonNames[b]}");
                pointerSaid = true;
                wrote = true;
            }
        }

        if (!pointerSaid && (first || now.Pointer != last.Pointer))
        {
            Line($"move {Point(now.Pointer)}");
            wrote = true;
        }

        wrote |= Changes(now.Keys, last.Keys, "key", KeyNames, skipFirst: 1);
        wrote |= Changes(now.Pad, last.Pad, "pad", PadNames, skipFirst: 0);
        for (var a = 0; a < now.Axes.Length; a++)
        {
            if (now.Axes[a] != last.Axes[a])
            {
                Line($"axis {AxisNames[a]} {Number(now.Axes[a])}");
                wrote = true;
            }
        }

        if (now.Scroll != 0f)
        {
            Line($"scroll {Number(now.Scroll)}");
            wrote = true;
        }

        if (wrote)
        {
            writer.Flush();
        }
    }

    private bool Changes(bool[] now, bool[] before, string what, string[] names, int skipFirst)
    {
        var wrote = false;
        for (var i = skipFirst; i < now.Length; i++)
        {
            if (now[i] != before[i])
            {
                Line($"{what} {(now[i] ? "down" : "up")} {names[i]}");
                wrote = true;
            }
        }

        return wrote;
    }

    private void Line(string text) => writer.WriteLine(Frame.ToString(CultureInfo.InvariantCulture) + " " + text);

    private static string Point(Vector2 p) => Number(p.X) + " " + Number(p.Y);

    /// <summary>The shortest text that reads back as the same float.</summary>
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
