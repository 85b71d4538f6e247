using Tandem.Game.Navigation;
using Tandem.Game.TextSound;
using Tandem.Platform.Content;
using DelineationReader = Tandem.Game.Scene.Delineation.Delineation;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Dev;

/// <summary>
/// The content texts a hot reload reads again for a location: its scene description, the shared
/// list, the characters' own lists, the item descriptions and both string tables, each by its
/// content path and as read.
/// </summary>
public sealed record ReloadSources(string Location, IReadOnlyDictionary<string, string?> Texts)
{
    public static readonly string[] Tables = [Strings.RussianTable, Strings.EnglishTable];

    public static ReloadSources Read(ContentStore content, string location, IEnumerable<string> characters)
    {
        var paths = new List<string> { DelineationReader.Folder + location, DelineationReader.Folder + SceneType.AllLocations };
        paths.AddRange(characters.Select(c => DelineationReader.Folder + c + ControllerObject.DescriptionSuffix));
        paths.Add(DelineationReader.Folder + Core.Main.ItemDescriptions);
        paths.AddRange(Tables);
        return new ReloadSources(location, paths.Distinct().ToDictionary(p => p, content.LoadText));
    }
}
