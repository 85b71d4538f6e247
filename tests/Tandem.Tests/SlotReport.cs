using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Tandem.Game.Core;
using Tandem.Platform.Data;

namespace Tandem.Tests;

/// <summary>
/// A save slot file as a person reads it: every NameId the content knows by name is shown by that
/// name, and each stored object on a line of its own.
/// </summary>
public static partial class SlotReport
{
    private static readonly Lazy<Dictionary<int, string>> Names = new(CollectNames);

    /// <summary>The record a slot or dump file holds; a file that does not parse fails the test with its reason and the report.</summary>
    public static StatesState Read(string file)
    {
        var record = XmlRecords.TryRead<StatesState>(File.ReadAllText(file), out var error);
        Assert.True(record is not null, $"{error}\n{Describe(file)}");
        return record;
    }

    public static string Describe(string file)
    {
        if (!File.Exists(file))
        {
            return $"{file}: no such file";
        }

        XElement root;
        try
        {
            root = XElement.Load(file);
        }
        catch (System.Xml.XmlException e)
        {
            return $"{file}: not XML ({e.Message})\n{File.ReadAllText(file)}";
        }

        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"{file}");
        text.AppendLine(CultureInfo.InvariantCulture, $"  saved at:   {(string?)root.Element("timeStamp") ?? "(never)"}");
        text.AppendLine(CultureInfo.InvariantCulture, $"  location:   {Name((string?)root.Element("currentSceneId"))}");
        text.AppendLine(CultureInfo.InvariantCulture, $"  variables:  {List(root.Element("globalVariables"))}");
        text.AppendLine(CultureInfo.InvariantCulture, $"  inventory:  {List(root.Element("inventoryObjects"))}");
        text.AppendLine(CultureInfo.InvariantCulture, $"  hints:      {string.Join(' ', root.Element("hints")?.Elements().Select(e => e.Value) ?? [])}");
        foreach (var stored in root.Element("sceneStates")?.Elements() ?? [])
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"  stored {(string?)stored.Element("sceneName")}, completely: {(string?)stored.Element("completelyStored")}");
            var values = stored.Element("sceneObjects")?.Elements().Select(e => e.Value).ToArray() ?? [];
            for (var i = 0; i + 3 < values.Length; i += 4)
            {
                text.AppendLine(CultureInfo.InvariantCulture, $"    {Name(values[i]),-16} shown {values[i + 1],2}  animation {Name(values[i + 2])}  frame {values[i + 3]}");
            }
        }

        return text.ToString();
    }

    private static string List(XElement? list) =>
        list is null ? "(absent)" : string.Join(", ", list.Elements().Select(e => Name(e.Value)));

    private static string Name(string? value)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            return value ?? "(absent)";
        }

        return id is -1 or 0 or 1 ? value! : Names.Value.GetValueOrDefault(id, value!);
    }

    /// <summary>Every node, object, item and clip name the content's templates and scene descriptions mention.</summary>
    private static Dictionary<int, string> CollectNames()
    {
        var names = new Dictionary<int, string>();
        var root = Executable.ContentRoot;
        foreach (var file in Directory.EnumerateFiles(root, "*.xml", SearchOption.AllDirectories))
        {
            foreach (Match word in Word().Matches(File.ReadAllText(file)))
            {
                names.TryAdd(NameId.Of(word.Value), word.Value);
            }
        }

        return names;
    }

    [GeneratedRegex("[A-Za-z_][A-Za-z0-9_]*")]
    private static partial Regex Word();
}
