using System.Numerics;
using Tandem.Game.Animation;
using Tandem.Game.Core;
using Tandem.Game.UI;
using Tandem.Platform.Audio;
using Tandem.Platform.World;

namespace Tandem.Game.Menus;

/// <summary>
/// The credits: the screens "screen1", "screen2", … one after another, each for its own length,
/// with the credits music. From the main menu the first screen, which closes the story, is left out.
/// </summary>
public class Credits : UIControl
{
    public const string ScreenPrefix = "screen";
    public const string PlayAnimationName = "PLAY";
    public const string Russian = "RUS";
    public const string English = "ENG";

    private static readonly int PlayId = NameId.Of(PlayAnimationName);

    public int numFrames;

    /// <summary>The screen shown, from 0; −1 before the first.</summary>
    public int currentFrame = -1;

    /// <summary>Progress through the current screen; 1 means the next one is due.</summary>
    public float time;

    public void Begin(bool skipQuitScreen)
    {
        numFrames = 0;
        while (Screen(numFrames) is { } screen)
        {
            screen.Show(false, false);
            numFrames++;
        }

        currentFrame = skipQuitScreen ? 0 : -1;
        time = 1f;
        Show(true, false);
    }

    /// <summary>The current screen gives way at the next frame.</summary>
    public void Skip() => time = 1f;

    public override void Show(bool show, bool attenuate)
    {
        base.Show(show, attenuate);
        if (Node.GetComponent<AudioSource>() is not { } music)
        {
            return;
        }

        if (!show)
        {
            music.Stop();
            return;
        }

        music.Volume = Main.instance?.SettingsGetVolume() ?? 1f;
        music.Play();
    }

    public override void SceneObjectUpdate()
    {
        base.SceneObjectUpdate();
        if (!Visible || attenuationDirection < 0)
        {
            return;
        }

        if (time == 1f)
        {
            if (currentFrame + 1 >= numFrames)
            {
                Show(false, true);
                return;
            }

            if (currentFrame >= 0)
            {
                Screen(currentFrame)?.Show(false, true);
            }

            currentFrame++;
            time = 0f;
            if (Screen(currentFrame) is { } next)
            {
                next.Show(true, true);
                PlayChildren(next.Node);
                if (next.Node.FindChild(CreditsScreen.ContentChild) is { } content)
                {
                    PlayChildren(content);
                }
            }
        }

        if (currentFrame >= 0 && currentFrame < numFrames && Screen(currentFrame) is { } shown)
        {
            time += World.Clock.SmoothDeltaTime * shown.frameRate;
            if (shown.scroll > 0f && shown.Node.FindChild(CreditsScreen.ContentChild) is { } content)
            {
                var p = content.LocalPosition;
                content.LocalPosition = new Vector3(p.X, Math.Min(time, 1f) * shown.scroll * ScreenHeight(shown), p.Z);
            }
        }

        time = Math.Clamp(time, float.Epsilon, 1f);
    }

    public override void UpdateText()
    {
        base.UpdateText();
        var russian = (Main.instance?.language ?? Lang.RU) == Lang.RU;
        for (var k = 0; Screen(k) is { } screen; k++)
        {
            screen.Node.FindChild(Russian)?.SetActive(russian);
            screen.Node.FindChild(English)?.SetActive(!russian);
        }
    }

    public override bool OnTapHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        Skip();
        return true;
    }

    /// <summary>The screen at this index ("screen" + index + 1), or none past the last.</summary>
    public CreditsScreen? Screen(int index) => Node.FindChild(ScreenPrefix + (index + 1))?.GetComponent<CreditsScreen>();

    private static void PlayChildren(Node node)
    {
        foreach (var child in node.Children)
        {
            child.GetComponent<BaseAnimatedSceneObject>()?.PlayAnimation(PlayId);
        }
    }

    /// <summary>The height of the screen's own picture, in the units its content moves in.</summary>
    private static float ScreenHeight(CreditsScreen screen) =>
        screen.Node.GetComponent<Platform.Rendering.SpriteRenderer>()?.Sprite is { } sprite ? sprite.Rect.Height / sprite.PixelsPerUnit : 0f;
}
