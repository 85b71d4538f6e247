
namespace Tandem.Game.Tests.Animation;

/// <summary>Sprite sheets for animation tests: the sheet file and the head of its PNG, which is all the headless backend reads.</summary>
public static class AnimationContent
{
    public static (string Path, string Text) Sheet(string path, params string[] names) =>
        ($"{path}.sheet.xml", $"<sheet texture=\"{Path.GetFileName(path)}.png\">"
            + string.Concat(names.Select((n, i) => $"<sprite name=\"{n}\" x=\"{i * 10}\" y=\"0\" width=\"10\" height=\"10\" pivotX=\"0.5\" pivotY=\"0\" />"))
            + "</sheet>");

    public static void WritePng(string contentRoot, string path) =>
        PngHead.Write(Path.Combine(contentRoot, path + ".png"), 1000, 10);

    /// <summary>A silent mono 8-bit WAV of that many seconds at 1000 samples a second.</summary>
    public static void WriteWav(string contentRoot, string path, float seconds)
    {
        var file = Path.Combine(contentRoot, path + ".wav");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        TestWav.Write(file, 1000, 1, 8, (int)(seconds * 1000));
    }

    /// <summary>An animated prop: its animation lines and the animation to start with.</summary>
    public static string Prop(string name, string? start, params string[] lines) =>
        $"<node name=\"{name}\"><component type=\"AnimatedSceneObject\"{(start is null ? "" : $" startAnimation=\"{start}\"")}><Animations>"
        + string.Concat(lines.Select(l => $"<item>{l}</item>"))
        + "</Animations></component></node>";
}
