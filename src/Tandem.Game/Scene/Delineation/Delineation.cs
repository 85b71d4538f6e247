using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Tandem.Game.Scene.Dialog;
using Tandem.Game.TextSound;
using Tandem.Platform;
using Tandem.Platform.Data;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Scene.Delineation;

/// <summary>
/// Reads scene descriptions and fills action sets from them. A short-lived reader: the lists it
/// hands out stay shared with the action sets that receive them.
/// </summary>
public partial class Delineation
{
    public const string Folder = "XMLScenes/";
    public const string DefaultEntry = "default";

    /// <summary>The location form, absent until loaded.</summary>
    public DelineationObjects? objects;

    /// <summary>The list form, absent until loaded.</summary>
    public List<DelineationObject>? objectsInList;

    /// <summary>The clip of every line the descriptions read so far have spoken ("waitSpeak"), each once.</summary>
    public List<string> SpokenClipPaths { get; } = [];

    /// <summary>Reads a location description; false, with the reason logged, when there is none or it is broken.</summary>
    public bool Load(string path, string? owner = null)
    {
        objects = Read<DelineationObjects>(path, owner);
        return objects is not null;
    }

    /// <summary>Reads a list description; false, with the reason logged, when there is none or it is broken.</summary>
    public bool LoadList(string path, string? owner = null)
    {
        objectsInList = Read<List<DelineationObject>>(path, owner);
        return objectsInList is not null;
    }

    /// <summary>The entry for a node name: the location's own first, then the shared list.</summary>
    public DelineationObject? GetActions(string? nameObject)
    {
        if (objects?.objects?.Find(o => o.StandsFor(nameObject)) is { } own)
        {
            return own;
        }

        return objectsInList?.Find(o => o.StandsFor(nameObject));
    }

    public List<string>? GetListStartScenarios() => objects?.StartScenario;

    public List<DialogItem>? GetDialogs() => objects?.DialogItems;

    public string? GetDefaultScenario() => objects?.DefaultScenario;

    public string? GetEndScenario() => objects?.EndScenario;

    public static bool IsDefault(List<string>? list) => list is { Count: > 0 } && list[0].Trim() == DefaultEntry;

    /// <summary>A list that says "default" stands for the shared entry's list of the same action; only use, take and give have one.</summary>
    public List<string>? SetDefault(List<string>? list, string directory)
    {
        if (!IsDefault(list))
        {
            return list;
        }

        var shared = GetActions(DefaultEntry);
        if (shared is null)
        {
            return [];
        }

        return directory switch
        {
            "toUse" => shared.toUse,
            "toTake" => shared.toTake,
            "toGive" => shared.toGive,
            _ => [],
        };
    }

    /// <summary>Fills an action set from the entry of that name; the rotation counters and toZark are left alone.</summary>
    public void SetDefault(SceneObjectActions actions, string? name)
    {
        var entry = GetActions(name);
        if (entry is null)
        {
            return;
        }

        actions.toGive.strings = SetDefault(entry.toGive, "toGive");
        actions.toSpeak.strings = SetDefault(entry.toSpeak, "toSpeak");
        actions.toTake.strings = SetDefault(entry.toTake, "toTake");
        actions.toUse.strings = SetDefault(entry.toUse, "toUse");
        actions.toWalk.strings = SetDefault(entry.toWalk, "toWalk");
        actions.toWatch.strings = SetDefault(entry.toWatch, "toWatch");
        actions.defaultScenarios.strings = SetDefault(entry.defaultScenarios, "defaultScenarios");
        actions.toObjectString = entry.toObjects;
    }

    /// <summary>
    /// Reads a description's text now and parses it on a worker, for the next <see cref="Load"/> or
    /// <see cref="LoadList"/> of that path in this game to take: parsing one is a good part of a
    /// location's load. A description that is not there is left for that read to report.
    /// </summary>
    public static void Prepare<T>(string path)
        where T : class
    {
        if (Engine.Current is not { } engine || engine.Content.LoadText(Folder + path) is not { } text)
        {
            return;
        }

        Ahead.GetOrCreateValue(engine)[Folder + path] = Task.Run(() => (Record: (object?)XmlRecords.TryRead<T>(text, out var error), Error: error, Spoken: SpokenLines(text)));
    }

    /// <summary>Lets go of descriptions parsed ahead and not read, once the location they were for is built.</summary>
    public static void ReleasePrepared()
    {
        if (Engine.Current is { } engine && Ahead.TryGetValue(engine, out var prepared))
        {
            prepared.Clear();
        }
    }

    private static readonly ConditionalWeakTable<Engine, Dictionary<string, Task<(object? Record, string? Error, List<string> Spoken)>>> Ahead = [];

    private T? Read<T>(string path, string? owner)
        where T : class
    {
        var asset = Folder + path;
        if (Engine.Current is { } engine && Ahead.TryGetValue(engine, out var prepared) && prepared.Remove(asset, out var parse))
        {
            var (record, error, spoken) = parse.GetAwaiter().GetResult();
            if (record is T ready)
            {
                AddSpoken(spoken);
                return ready;
            }

            if (record is null)
            {
                Log.Error($"Cannot read {asset}: {error}");
                return null;
            }
        }

        var text = Engine.Current?.Content.LoadText(asset);
        if (text is null)
        {
            Log.Error($"Object reference not set {asset} the object {owner ?? nameof(Delineation)}");
            return null;
        }

        AddSpoken(SpokenLines(text));
        return XmlRecords.Read<T>(text, asset);
    }

    /// <summary>From the text as it stands, comments and all: a clip named in error is simply not there to get ready.</summary>
    private static List<string> SpokenLines(string text)
    {
        var clips = new List<string>();
        foreach (Match match in SpokenLine().Matches(text))
        {
            if (int.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var line))
            {
                clips.Add(Strings.SpeechClipPath(line));
            }
        }

        return clips;
    }

    private void AddSpoken(List<string> clips)
    {
        foreach (var clip in clips)
        {
            if (!SpokenClipPaths.Contains(clip))
            {
                SpokenClipPaths.Add(clip);
            }
        }
    }

    [GeneratedRegex(@"\bwaitSpeak\s+\S+\s+(\d{1,9})\b", RegexOptions.CultureInvariant)]
    private static partial Regex SpokenLine();
}
