namespace Tandem.ContentGen.Sheets;

/// <summary>Where a sprite landed on its page, in texture pixels from the top-left corner.</summary>
public readonly record struct Placement(SheetSprite Sprite, int X, int Y);
