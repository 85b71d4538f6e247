using Tandem.Game.Core;
using Tandem.Game.UI;

namespace Tandem.Game.Menus;

/// <summary>
/// The intro video of a new game. A phone plays its full-screen movie; a computer has none and
/// waits on the panel until the player skips it.
/// </summary>
public class UIVideo : UIControl
{
    public bool isPlay;

    /// <summary>The movie for the language, from the read-only data folder, on a phone.</summary>
    public static string MovieFile(Lang language) => language == Lang.RU ? "mobile_intro_rus.mp4" : "mobile_intro_eng.mp4";

    public override void Show(bool show, bool attenuate)
    {
        base.Show(show, attenuate);
        if (show)
        {
            Play();
        }
    }

    public void Play()
    {
        isPlay = true;
        PhonePlayback();
    }

    public bool IsPlay() => isPlay;

    public void Stop() => isPlay = false;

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
}
