namespace Tandem.Game.UI.Game;

/// <summary>The first travel map; it always fades, and shows the places of the story so far.</summary>
public class Map1 : Map
{
    public override void Show(bool show, bool attenuate)
    {
        base.Show(show, true);
        if (show)
        {
            SetPlaces("MAPVZRIV", ["TRASH", "LOC27b"], ["LOC27a"]);
            SetPlaces("MAPPALMA", ["PALM", "LOC21b"], ["LOC21a"]);
            SetKnownPlaces();
        }
    }
}
