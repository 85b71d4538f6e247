using Tandem.Game.UI;

namespace Tandem.Game.Menus;

/// <summary>One screen of the credits: how fast it passes, and how far its "content" child scrolls up meanwhile.</summary>
public class CreditsScreen : UIControl
{
    public const string ContentChild = "content";

    /// <summary>Progress per second; the screen lasts 1 / frameRate seconds.</summary>
    public float frameRate = 0.5f;

    /// <summary>Screen heights the content scrolls up over the screen's length; 0 keeps it still.</summary>
    public float scroll;
}
