namespace Tandem.Game.Core;

public partial class Main
{
    /// <summary>The player's keys and pad buttons; null until the start-up has read them.</summary>
    public PlayerBindings? playerBindings;

    /// <summary>The player's bindings from the per-user data folder go over the game's, before the first frame reads input.</summary>
    public void BindingsLoad()
    {
        var input = World.Engine.Input;
        playerBindings = PlayerBindings.Load(input.Bindings, DataFolder);
        input.Bindings = playerBindings.Current;
    }

    /// <summary>Puts the player's current bindings in force and keeps them for the next run.</summary>
    public void BindingsApply()
    {
        if (playerBindings is null)
        {
            return;
        }

        World.Engine.Input.Bindings = playerBindings.Current;
        playerBindings.Save();
    }
}
