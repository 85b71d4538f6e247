namespace Tandem.Game.Navigation;

/// <summary>
/// Marks every cell of a walk grid <see cref="cell.FULL"/> or <see cref="cell.EMPTY"/> from what
/// stands in the location right now. The grid asks for it at the start of every query, so shapes
/// switched on or off take effect without bookkeeping.
/// </summary>
public interface IWalkGridFill
{
    void Fill(WalkGrid grid);
}
