using System.Globalization;
using Tandem.Game.Core;
using Tandem.Platform.Content;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.World;

namespace Tandem.Game.TextSound;

/// <summary>
/// The string table of the language in force. Look-ups start in the current location's section
/// and wrap round the table, so a key shared by several locations resolves to the current one first.
/// </summary>
[LoadsContent(AssetReference.Text, RussianTable)]
[LoadsContent(AssetReference.Text, EnglishTable)]
public class Strings : Component, StringsInterface
{
    public const string RussianTable = "Texts/strings";
    public const string EnglishTable = "Texts/stringsEN";

    private const string SpeechFolder = "sounds/SPEECH";
    private const int SpeechSetDivisor = 10000000;

    public ScenarioString[] strings = [];
    public int numStrings;
    public int firstString;

    /// <summary>Every character the table's rows can show, each once, in code order, without spaces: what a subtitle may need glyphs for.</summary>
    public string Characters { get; private set; } = string.Empty;

    public void Initialize()
    {
        Clear();
        var language = Main.instance?.language ?? Lang.RU;
        var path = language switch
        {
            Lang.EN => EnglishTable,
            Lang.RU => RussianTable,
            _ => null,
        };
        if (path is null)
        {
            Log.Error($"strings::Initialize: {language} is unknown");
            return;
        }

        var text = World.Engine.Content.LoadText(path);
        if (text is null)
        {
            Log.Error($"strings::Initialize: no string table {path} in the content");
            return;
        }

        strings = StringTableReader.Read(text, path, out numStrings);
        Characters = DistinctCharacters(strings, numStrings);
        if (numStrings == 0)
        {
            // Every name, line and location key then goes unfound; say why once, not at each look-up.
            Log.Warning($"strings::Initialize: the string table {path} holds no rows");
        }
    }

    public string? GetString(int id)
    {
        var index = FindFromFirstString(id);
        return index < 0 ? null : strings[index].text;
    }

    public string FindObjectName(int id)
    {
        if (GetString(id) is { } text)
        {
            return text;
        }

        if (Main.scene?.FindSceneObject(id) is { } sceneObject)
        {
            return sceneObject.Name;
        }

        return id.ToString(CultureInfo.InvariantCulture);
    }

    public string? TranslateString(string label) => GetString(NameId.Of(label));

    /// <summary>
    /// Speech lines have eight-digit ids: the first digit picks the speech folder, the next two and
    /// the last five name the file, as in 12345678 → sounds/SPEECH1/23_45678.
    /// </summary>
    public string StringIDToSoundFilePath(int id) => SpeechClipPath(id);

    /// <summary>The clip path of a spoken line's id; the content checker asks it without a running game.</summary>
    public static string SpeechClipPath(int id)
    {
        var set = id / SpeechSetDivisor;
        var digits = id.ToString(CultureInfo.InvariantCulture)[1..];

        // Ids too short to be speech lines still give a path (to no clip) rather than a crash.
        if (digits.Length >= 2)
        {
            digits = digits.Insert(2, "_");
        }

        return SpeechFolder + set.ToString(CultureInfo.InvariantCulture) + "/" + digits;
    }

    public void SetFirstString(int id)
    {
        firstString = 0;
        for (var i = 0; i < numStrings; i++)
        {
            if (strings[i].id == id)
            {
                firstString = i;
                return;
            }
        }
    }

    public string? GetStringByIndex(int index) => index >= 0 && index < numStrings ? strings[index].text : null;

    public int GetFirstStringIndex(int id)
    {
        for (var i = 0; i < numStrings; i++)
        {
            if (strings[i].id == id || strings[i].label == id)
            {
                return i;
            }
        }

        return -1;
    }

    public int GetLastStringIndex(int id)
    {
        for (var i = numStrings - 1; i >= 0; i--)
        {
            if (strings[i].id == id || strings[i].label == id)
            {
                return i;
            }
        }

        return -1;
    }

    private static string DistinctCharacters(ScenarioString[] rows, int count)
    {
        var set = new SortedSet<char>();
        for (var i = 0; i < count; i++)
        {
            foreach (var c in rows[i].text)
            {
                if (!char.IsWhiteSpace(c) && !char.IsControl(c))
                {
                    set.Add(c);
                }
            }
        }

        return new string([.. set]);
    }

    private int FindFromFirstString(int id)
    {
        for (var k = 0; k < numStrings; k++)
        {
            var index = (firstString + k) % numStrings;
            if (strings[index].id == id)
            {
                return index;
            }
        }

        return -1;
    }

    private void Clear()
    {
        strings = [];
        numStrings = 0;
        firstString = 0;
        Characters = string.Empty;
    }
}
