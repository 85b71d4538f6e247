namespace Tandem.Platform.Content;

/// <summary>The kind of file an <see cref="AssetEntry"/> stands for.</summary>
public enum AssetKind
{
    /// <summary>A ".tpl.xml" template.</summary>
    Template,

    /// <summary>A ".sheet.xml" sprite sheet; its page is listed apart as a <see cref="Texture"/>.</summary>
    SpriteSheet,

    /// <summary>A PNG: the page of a sheet or a loose picture.</summary>
    Texture,

    /// <summary>A sound, ".ogg" or ".wav".</summary>
    Sound,

    /// <summary>A text asset, ".xml" or ".txt".</summary>
    Text,

    /// <summary>A raw asset, ".bytes" (a block-video clip).</summary>
    Bytes,
}
