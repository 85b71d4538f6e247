using System.Text.RegularExpressions;
using Tandem.Game.Core;

namespace Tandem.Walkthrough;

/// <summary>
/// Saves keep names as NameIds only; reports read better with the words back. The book holds every
/// word of the scene descriptions, so a variable or object defined there is shown by its name.
/// </summary>
public sealed partial class NameBook
{
    private readonly Dictionary<int, string> names = [];

    public static NameBook FromContent(string contentRoot, IEnumerable<string> more)
    {
        var book = new NameBook();
        var scenes = Path.Combine(contentRoot, "XMLScenes");
        var files = Directory.Exists(scenes) ? Directory.EnumerateFiles(scenes, "*.xml") : [];
        foreach (var file in files)
        {
            book.AddWords(File.ReadAllText(file));
        }

        foreach (var word in more)
        {
            book.Add(word);
        }

        return book;
    }

    public void AddWords(string text)
    {
        foreach (Match m in Word().Matches(text))
        {
            Add(m.Value);
        }
    }

    public void Add(string word) => names.TryAdd(NameId.Of(word), word);

    public string Name(int id) => names.TryGetValue(id, out var name) ? name : $"#{id}";

    [GeneratedRegex("[A-Za-z_][A-Za-z0-9_]*")]
    private static partial Regex Word();
}
