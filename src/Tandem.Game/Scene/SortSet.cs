namespace Tandem.Game.Scene;

/// <summary>One depth-sorting group; the list is kept in back-to-front order.</summary>
public class SortSet
{
    public List<SceneObject> objects = [];
}
