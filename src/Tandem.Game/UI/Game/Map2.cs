namespace Tandem.Game.UI.Game;

/// <summary>The second travel map; it always fades, and shows the places of the story so far.</summary>
public class Map2 : Map
{
    public override void Show(bool show, bool attenuate)
    {
        base.Show(show, true);
        if (show)
        {
            SetPlaces("CRASHPLANE", ["PLANE-RIGHT", "LOC50", "LOC51", "LOC52", "LOC54", "LOC58", "LOC59"], ["PLANE-LEFT", "LOC38", "LOC43", "LOC44", "LOC45"]);
            SetKnownPlaces();
        }
    }
}
