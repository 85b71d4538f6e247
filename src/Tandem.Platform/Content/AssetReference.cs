namespace Tandem.Platform.Content;

/// <summary>How a content path written in a template, or known to a component, is loaded.</summary>
public enum AssetReference
{
    /// <summary>One sprite: "Sheet/name" of a sheet, else a loose "Sheet/name.png".</summary>
    Sprite,

    /// <summary>Every sprite under a path: the sheet of that name and the loose PNGs of that folder.</summary>
    Sprites,

    Sound,

    Text,

    Template,

    /// <summary>A raw asset, "PATH.bytes".</summary>
    Bytes,
}
