using Tandem.Platform.Audio;
using Tandem.Platform.Content;
using Tandem.Platform.Diagnostics;
using VideoAnimation = Tandem.Game.Animation.VideoSceneObject.VideoAnimation;

namespace Tandem.Game.Animation;

/// <summary>
/// One clip as content writes it, for example
/// "name=turn frameRate=12 loop=true videoClip=Video/waterwheel videoTexture=Video/waterwheel".
/// The clip is a raw ".bytes" asset, the atlas a loose picture; both are read when the clip is first
/// wanted, so a clip that is never played costs nothing.
/// </summary>
internal sealed class VideoAnimationLine
{
    public string? name;

    public float frameRate = BaseAnimatedSceneObject.Animation.DefaultFrameRate;

    public bool loop;

    public bool skip;

    public AudioClip? audioClip;

    [ContentPath(AssetReference.Bytes)]
    public string? videoClip;

    [ContentPath(AssetReference.Sprite)]
    public string? videoTexture;

    public static VideoAnimation? Parse(string? line, ContentStore? content, string owner)
    {
        if (LineRecordReader.Read<VideoAnimationLine>(line, content, owner) is not { } read)
        {
            return null;
        }

        var animation = new VideoAnimation
        {
            name = read.name,
            frameRate = read.frameRate,
            loop = read.loop,
            skip = read.skip,
            audioClip = read.audioClip,
            clipName = read.videoClip ?? string.Empty,
            texturePath = read.videoTexture,
        };
        if (read.videoClip is null || read.videoTexture is null)
        {
            animation.failure = $"its line names no {(read.videoClip is null ? "videoClip" : "videoTexture")}";
            Log.Error($"Video animation {read.name} of {owner} names no {(read.videoClip is null ? "videoClip" : "videoTexture")}");
        }

        return animation;
    }
}
