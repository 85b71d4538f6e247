namespace Tandem.Game.Navigation;

/// <summary>The way a standing or speaking character faces.</summary>
public enum DirectionTurn
{
    F = 0,
    B = 1,
    FL = 2,
    FR = 3,
}
