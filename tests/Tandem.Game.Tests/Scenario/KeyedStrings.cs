using Tandem.Game.Core;
using Tandem.Game.TextSound;

namespace Tandem.Game.Tests.Scenario;

/// <summary>A string table whose rows are keyed by their own text, as location rows are.</summary>
public sealed class KeyedStrings : Strings
{
    public List<string> Rows { get; } = [];

    public override string? GetString(int id) => Rows.Find(row => NameId.Of(row) == id);
}
