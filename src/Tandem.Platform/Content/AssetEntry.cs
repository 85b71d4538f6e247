namespace Tandem.Platform.Content;

/// <summary>
/// One file a template needs. <see cref="Path"/> is the content path without extension (for a
/// texture, the PNG's path below the content folder without ".png"); <see cref="File"/> is the file
/// found for it, null when there is none; <see cref="NamedBy"/> is the template that first names it.
/// <see cref="AtFirstDraw"/> marks a sheet's page that becomes a texture only when first drawn, so it is not decoded ahead.
/// </summary>
public sealed record AssetEntry(AssetKind Kind, string Path, string? File, string NamedBy, bool AtFirstDraw = false);
