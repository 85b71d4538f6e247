namespace Tandem.Game.TextSound;

/// <summary>One row of a string table.</summary>
public sealed class ScenarioString
{
    /// <summary>The key as a number when it is a decimal integer, else the NameId of the key.</summary>
    public int id;

    /// <summary>The NameId of the key's part before its first "_", so rows of one group can be spanned; 0 without "_".</summary>
    public int label;

    public string text = string.Empty;
}
