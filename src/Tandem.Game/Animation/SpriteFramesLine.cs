using Tandem.Game.Core;
using Tandem.Platform.Content;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;

namespace Tandem.Game.Animation;

/// <summary>
/// The keys by which a content line picks its frames: "sprites" is a path (every sprite under it),
/// narrowed to the "group" (the part of a sprite's name before its first underscore), starting at
/// "first", at most "count" of them.
/// </summary>
internal abstract class SpriteFramesLine
{
    [ContentPath(AssetReference.Sprites)]
    public string? sprites;

    public string? group;

    public int first;

    public int count;

    /// <summary>The frames; empty without a word when the line names no sprites, empty and logged when its path or group holds none.</summary>
    public Sprite[] Frames(ContentStore? content, string owner)
    {
        if (sprites is null)
        {
            return [];
        }

        var all = content?.LoadAllSprites(sprites);
        if (all is null || all.Count == 0)
        {
            Log.Error($"Object reference not set {sprites} the object {owner}");
            return [];
        }

        // A sheet may hold single pictures too; only names with a group part can belong to a group.
        Sprite[] candidates = string.IsNullOrEmpty(group) ? [.. all] : [.. all.Where(s => s.Name.Contains('_', StringComparison.Ordinal))];
        Utils.AssignSprites(candidates, out var frames, group, first, count);
        if (frames is null || frames.Length == 0)
        {
            Log.Error($"Object reference not set {sprites}/{group} the object {owner}");
            return [];
        }

        return frames;
    }
}
