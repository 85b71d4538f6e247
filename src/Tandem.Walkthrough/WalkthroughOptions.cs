using Tandem.Game.Core;

namespace Tandem.Walkthrough;

/// <summary>How a walkthrough is played: the content, the control style, the language and where saves go.</summary>
public sealed record WalkthroughOptions
{
    public required string ContentRoot { get; init; }

    /// <summary>Where the game keeps its saves and settings; the round trip's fresh games get folders inside it.</summary>
    public required string DataFolder { get; init; }

    public UIInterfaceType Interface { get; init; } = UIInterfaceType.oldschool;

    public Lang Lang { get; init; } = Lang.RU;

    /// <summary>Where play begins: straight into the game, past any intro or menu.</summary>
    public string Location { get; init; } = "Location01";

    /// <summary>The save slot of the round trip after every step.</summary>
    public int RoundTripSlot { get; init; } = Main.StatesLastSlot;

    /// <summary>The most game time a step may take before it counts as never giving control back.</summary>
    public float StepSeconds { get; init; } = 180f;

    /// <summary>Looks on at every step and frame of the game played; none by default.</summary>
    public IWalkthroughWatcher? Watcher { get; init; }
}
