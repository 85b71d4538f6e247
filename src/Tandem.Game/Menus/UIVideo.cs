using Tandem.Game.Animation;
using Tandem.Game.Core;
using Tandem.Game.UI;
using Tandem.Platform.Rendering;

namespace Tandem.Game.Menus;

/// <summary>
/// The intro video of a new game. A phone plays its full-screen movie; a computer plays the block
/// clip of its "clip" child when it has one, and otherwise waits on the panel until the player skips it.
/// </summary>
public class UIVideo : UIControl
{
    public const string ClipChild = "clip";

    public bool isPlay;

    private VideoSceneObject? clip;
    private bool clipInitialized;

    /// <summary>The movie for the language, from the read-only data folder, on a phone.</summary>
    public static string MovieFile(Lang language) => language == Lang.RU ? "mobile_intro_rus.mp4" : "mobile_intro_eng.mp4";

    public override void Show(bool show, bool attenuate)
    {
        base.Show(show, attenuate);
        if (show)
        {
            Play();
        }
        else
        {
            StopClip();
        }
    }

    public void Play()
    {
        isPlay = true;
        PhonePlayback();
        if (isPlay)
        {
            PlayClip();
        }
    }

    public bool IsPlay() => isPlay;

    public void Stop()
    {
        isPlay = false;
        StopClip();
    }

    /// <summary>The UI drives its controls; the clip is no control, so the video advances it, and the intro is over when the clip is.</summary>
    public override void SceneObjectUpdate()
    {
        base.SceneObjectUpdate();
        if (!isPlay || clip is null || clip.GetCurrentAnimation() == 0)
        {
            return;
        }

        clip.SceneObjectUpdate();
        if (!clip.ListenAnimation())
        {
            isPlay = false;
        }
    }

    /// <summary>
    /// A phone would hand the movie to the platform's player and wait for it; this platform has no
    /// movie player, so on a phone the intro counts as seen at once and the game goes on.
    /// </summary>
    private void PhonePlayback()
    {
        if (Main.isMobile)
        {
            isPlay = false;
        }
    }

    /// <summary>
    /// The clip's first animation from its start, drawn on the UI layer just over the panel's own picture
    /// (same order, nearer) and so under the caption and "Skip", which come later in the tree.
    /// </summary>
    private void PlayClip()
    {
        clip ??= Node.FindChild(ClipChild)?.GetComponent<VideoSceneObject>();
        if (clip is null)
        {
            return;
        }

        if (!clipInitialized)
        {
            clipInitialized = true;
            clip.SceneObjectInitialize();
        }

        clip.sortingLayerName = SortingLayers.UI;
        clip.sortingOrder = PanelOrder();
        clip.PlayAnimation(clip.GetAnimation(0));
        if (clip.GetCurrentAnimation() == 0)
        {
            // No clip to play: wait for "Skip", as a computer without one does.
            clip = null;
        }
    }

    private void StopClip() => clip?.PlayAnimation(null);

    private int PanelOrder()
    {
        for (var node = Node; node is not null; node = node.Parent)
        {
            if (node.GetComponent<SpriteRenderer>() is { } picture)
            {
                return picture.SortingOrder;
            }
        }

        return 0;
    }
}
