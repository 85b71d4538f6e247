using System.Globalization;
using Tandem.Game.Core;
using Tandem.Platform.Content;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;
using SpriteAnimation = Tandem.Game.Animation.AnimatedSceneObject.SpriteAnimation;

namespace Tandem.Game.Animation;

/// <summary>
/// Reads one animation as content writes it: fields as key=value words, for example
/// "name=flicker frameRate=6 loop=true sprites=Sprites/Location02 group=lamp".
/// The frames are the sprites under the "sprites" path, narrowed to the "group" (the part of a
/// sprite's name before its first underscore), starting at "first", at most "count" of them.
/// </summary>
internal static class AnimationLine
{
    private static readonly char[] Separators = [' ', '\t', '\r', '\n'];

    public static SpriteAnimation? Parse(string? line, ContentStore? content, string owner)
    {
        if (string.IsNullOrWhiteSpace(line))
        {
            return null;
        }

        var animation = new SpriteAnimation();
        string? spritesPath = null;
        string? group = null;
        int first = 0, count = 0;
        foreach (var word in line.Split(Separators, StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = word.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0)
            {
                Log.Error($"Animation \"{line}\" of {owner}: \"{word}\" is not key=value");
                continue;
            }

            var key = word[..eq];
            var value = word[(eq + 1)..];
            var ok = key.ToUpperInvariant() switch
            {
                "NAME" => Set(() => animation.name = value),
                "FRAMERATE" => Set(() => animation.frameRate = float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture)),
                "LOOP" => Set(() => animation.loop = bool.Parse(value)),
                "SKIP" => Set(() => animation.skip = bool.Parse(value)),
                "AUDIOCLIP" => Set(() => animation.audioClip = LoadClip(content, value, owner)),
                "SPRITES" => Set(() => spritesPath = value),
                "GROUP" => Set(() => group = value),
                "FIRST" => Set(() => first = int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture)),
                "COUNT" => Set(() => count = int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture)),
                _ => false,
            };

            if (!ok)
            {
                Log.Error($"Animation \"{line}\" of {owner}: cannot use {word}");
            }
        }

        if (spritesPath is not null)
        {
            animation.sprites = LoadFrames(content, spritesPath, group, first, count, owner);
        }

        if (animation.sprites.Length == 0)
        {
            Log.Warning($"Animation {animation.name} of {owner} has no frames");
        }

        return animation;
    }

    private static Sprite[] LoadFrames(ContentStore? content, string path, string? group, int first, int count, string owner)
    {
        var all = content?.LoadAllSprites(path);
        if (all is null || all.Count == 0)
        {
            Log.Error($"Object reference not set {path} the object {owner}");
            return [];
        }

        // A sheet may hold single pictures too; only names with a group part can belong to a group.
        Sprite[] candidates = string.IsNullOrEmpty(group) ? [.. all] : [.. all.Where(s => s.Name.Contains('_', StringComparison.Ordinal))];
        Utils.AssignSprites(candidates, out var frames, group, first, count);
        if (frames is null || frames.Length == 0)
        {
            Log.Error($"Object reference not set {path}/{group} the object {owner}");
            return [];
        }

        return frames;
    }

    private static Platform.Audio.AudioClip? LoadClip(ContentStore? content, string path, string owner)
    {
        var clip = content?.LoadClip(path);
        if (clip is null)
        {
            Log.Error($"Object reference not set {path} the object {owner}");
        }

        return clip;
    }

    private static bool Set(System.Action assign)
    {
        try
        {
            assign();
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
        catch (OverflowException)
        {
            return false;
        }
    }
}
