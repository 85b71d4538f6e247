using Tandem.Platform.Memory;

namespace Tandem.Game.Core;

public partial class Main
{
    /// <summary>When the memory that start-up and each location change leave behind is given back.</summary>
    private readonly RestWatch restWatch = new();

    protected override void Update()
    {
        // Between changes nothing is owed, and the frame costs one test.
        if (restWatch.Armed && restWatch.Tick(World.Engine.Clock.RealTimeSinceStartup, IsQuiet()))
        {
            World.Engine.Backend.SettleMemory();
        }
    }

    /// <summary>No line spoken, nobody walking and no fader on the screen: a held-up frame is not seen.</summary>
    private bool IsQuiet()
    {
        if (speakInterface?.IsPlaying() == true)
        {
            return false;
        }

        if ((uiInterface as UI.UI)?.Fader() is { Node.ActiveInHierarchy: true })
        {
            return false;
        }

        if (location is not null)
        {
            foreach (var walker in location.playerObjects)
            {
                if (walker is not null && walker.IsMoving())
                {
                    return false;
                }
            }
        }

        return true;
    }
}
