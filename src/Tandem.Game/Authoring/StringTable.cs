namespace Tandem.Game.Authoring;

/// <summary>One language's string table as the checker needs it: the rows by id, and the group labels.</summary>
public sealed record StringTable(string File, IReadOnlyDictionary<int, string> Texts, IReadOnlySet<int> Labels)
{
    public bool Has(int id) => Texts.ContainsKey(id);

    /// <summary>A row of that id, or a group of rows whose keys start with the name and "_".</summary>
    public bool HasRowOrGroup(int id) => Texts.ContainsKey(id) || Labels.Contains(id);
}
