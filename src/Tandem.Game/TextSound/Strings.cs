using Tandem.Platform.World;

namespace Tandem.Game.TextSound;

/// <summary>The string table service. Until the table is read, every look-up finds nothing.</summary>
public class Strings : Component, StringsInterface
{
    public int FirstStringId { get; private set; }

    public virtual void Initialize()
    {
    }

    public virtual string? GetString(int id) => null;

    public virtual void SetFirstString(int locationId) => FirstStringId = locationId;
}
