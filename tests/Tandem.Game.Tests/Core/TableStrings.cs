using Tandem.Game.Core;
using Tandem.Game.TextSound;

namespace Tandem.Game.Tests.Core;

/// <summary>
/// A string table given row by row as "key text": the id is the key's number or NameId, the label
/// the NameId of the part before the first "_" (0 without one), as the real table keys them.
/// </summary>
public class TableStrings : Strings
{
    private readonly List<(int Id, int Label, string Text)> rows = [];

    public void SetRows(params string[] lines)
    {
        rows.Clear();
        foreach (var line in lines)
        {
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            var key = line[..space];
            var underscore = key.IndexOf('_', StringComparison.Ordinal);
            var id = int.TryParse(key, out var number) ? number : NameId.Of(key);
            rows.Add((id, underscore < 0 ? 0 : NameId.Of(key[..underscore]), line[(space + 1)..]));
        }
    }

    public override string? GetString(int id) => rows.Find(r => r.Id == id).Text;

    public override string? TranslateString(string label) => GetString(NameId.Of(label));

    public override string? GetStringByIndex(int index) => index >= 0 && index < rows.Count ? rows[index].Text : null;

    public override int GetFirstStringIndex(int id) => rows.FindIndex(r => r.Id == id || r.Label == id);

    public override int GetLastStringIndex(int id) => rows.FindLastIndex(r => r.Id == id || r.Label == id);
}
