namespace Tandem.Game.TextSound;

public interface StringsInterface
{
    void Initialize();

    /// <summary>The text for a string-table key, or null when there is none.</summary>
    string? GetString(int id);

    /// <summary>Look-ups start in the section of this location.</summary>
    void SetFirstString(int locationId);
}
