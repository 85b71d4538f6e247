namespace Tandem.Game.TextSound;

/// <summary>The string table of the language in force, as the other services see it.</summary>
public interface StringsInterface
{
    /// <summary>(Re)loads the table of the language in force.</summary>
    void Initialize();

    /// <summary>The text of the first row with this id, searching from the current section and wrapping round; null when none.</summary>
    string? GetString(int id);

    /// <summary>As <see cref="GetString"/>, falling back to the name of the location's object with this NameId, then to the number.</summary>
    string FindObjectName(int id);

    /// <summary>The text of the row keyed by this label, or null.</summary>
    string? TranslateString(string label);

    /// <summary>The content path of the recorded speech of a numbered line.</summary>
    string StringIDToSoundFilePath(int id);

    /// <summary>Look-ups start at the first row with this id (a location's name); at the first row when there is none.</summary>
    void SetFirstString(int id);

    /// <summary>The text of a row by its index, or null outside the table.</summary>
    string? GetStringByIndex(int index);

    /// <summary>The index of the first row whose id or label is this id, or -1.</summary>
    int GetFirstStringIndex(int id);

    /// <summary>The index of the last row whose id or label is this id, or -1.</summary>
    int GetLastStringIndex(int id);
}
