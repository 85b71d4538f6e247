namespace Tandem.Game.Navigation;

/// <summary>Whether the walk grid draws itself over the location.</summary>
public enum DbugMode
{
    ON = 0,
    OFF = 1,
}
