using Tandem.Game.Navigation;
using Tandem.Platform.Rendering;

namespace Tandem.Game.Scene;

public partial class Scene
{
    public const string ModelNode = "model";

    /// <summary>
    /// Groups the objects under every "SORTED" by their sortingSet number, in the order the numbers
    /// first occur; equal numbers under different "SORTED" nodes share a group.
    /// </summary>
    private void BuildSortSets()
    {
        sortSets = [];
        var things = FindThings();
        if (things is null)
        {
            return;
        }

        foreach (var sorted in things.Children)
        {
            if (sorted.Name != SortedNode)
            {
                continue;
            }

            foreach (var child in sorted.Children)
            {
                if (child.GetComponent<SceneObject>() is not { } sceneObject)
                {
                    continue;
                }

                var set = sortSets.Find(s => s.objects.Count > 0 && s.objects[0].sortingSet == sceneObject.sortingSet);
                if (set is null)
                {
                    set = new SortSet();
                    sortSets.Add(set);
                }

                set.objects.Add(sceneObject);
            }
        }
    }

    /// <summary>
    /// Keeps each group ordered by foot height, highest (furthest back) first. Only when the order
    /// changed are the group's drawing orders and depths handed out again, smallest to the back,
    /// so a group that starts in order keeps what the content gave it.
    /// </summary>
    public void ZOrderUpdate()
    {
        foreach (var set in sortSets)
        {
            var objects = set.objects;
            var count = objects.Count;
            var changed = false;
            for (var i = 0; i < count - 1; i++)
            {
                var m = i;
                var best = Key(objects[i]);
                for (var k = i + 1; k < count; k++)
                {
                    var key = Key(objects[k]);
                    if (key > best)
                    {
                        best = key;
                        m = k;
                    }
                }

                if (m != i)
                {
                    (objects[i], objects[m]) = (objects[m], objects[i]);
                    changed = true;
                }
            }

            if (changed)
            {
                Redistribute(set);
            }
        }
    }

    public static int GetOrder(SortSet set, int n) => OrderRenderer(set.objects[n])?.SortingOrder ?? 0;

    public static void SetOrder(SortSet set, int n, int order)
    {
        if (OrderRenderer(set.objects[n]) is { } renderer)
        {
            renderer.SortingOrder = order;
        }
    }

    public static int GetDepth(SortSet set, int n) => (int)MathF.Floor((-100f * set.objects[n].Node.Position.Z) + 0.5f);

    public static void SetDepth(SortSet set, int n, int depth)
    {
        var node = set.objects[n].Node;
        var local = node.LocalPosition;
        var parentZ = node.Position.Z - local.Z;
        local.Z = (depth * -0.01f) - parentZ;
        node.LocalPosition = local;
    }

    private static void Redistribute(SortSet set)
    {
        var count = set.objects.Count;
        for (var j = 0; j < count - 1; j++)
        {
            var b = j;
            var smallest = GetOrder(set, j);
            for (var k = j + 1; k < count; k++)
            {
                var order = GetOrder(set, k);
                if (order < smallest)
                {
                    smallest = order;
                    b = k;
                }
            }

            if (b != j)
            {
                var orderJ = GetOrder(set, j);
                SetOrder(set, j, smallest);
                SetOrder(set, b, orderJ);
                var depthJ = GetDepth(set, j);
                SetDepth(set, j, GetDepth(set, b));
                SetDepth(set, b, depthJ);
            }
        }
    }

    private static float Key(SceneObject sceneObject) => sceneObject.GetBottomPos().Y + sceneObject.GetZOrderBias();

    /// <summary>The renderer that orders an object: its own, or for a character its "model" child's.</summary>
    private static Renderer? OrderRenderer(SceneObject sceneObject) =>
        sceneObject.Node.GetComponent<Renderer>()
        ?? (sceneObject is ControllerObject ? sceneObject.GetObject<Renderer>(ModelNode) : null);
}
