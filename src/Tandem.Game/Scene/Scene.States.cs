using Tandem.Game.Animation;
using Tandem.Game.Core;

namespace Tandem.Game.Scene;

public partial class Scene
{
    /// <summary>Visibility not recorded: the object keeps what the content gives it.</summary>
    public const int NotRecorded = -1;

    /// <summary>Appends four values for every object: its NameId, 1 or 0 for shown, and its animation and frame (0, 0 when not animated).</summary>
    public virtual void Export(List<int> list)
    {
        using var e = GetEnumerator();
        while (e.MoveNext())
        {
            var node = e.Current;
            if (node.GetComponent<SceneObject>() is null)
            {
                continue;
            }

            list.Add(NameId.Of(node.Name));
            list.Add(node.ActiveSelf ? 1 : 0);
            if (node.GetComponent<BaseAnimatedSceneObject>() is { } animated)
            {
                animated.ExportAnimation(out var animationId, out var frame);
                list.Add(animationId);
                list.Add(frame);
            }
            else
            {
                list.Add(0);
                list.Add(0);
            }
        }
    }

    /// <summary>Applies stored records; a trailing incomplete record and records of objects no longer here are left out.</summary>
    public virtual void Import(List<int> list)
    {
        for (var i = 0; i + Main.numExportValues <= list.Count; i += Main.numExportValues)
        {
            var sceneObject = FindSceneObject(list[i]);
            if (sceneObject is null)
            {
                continue;
            }

            if (list[i + 1] != NotRecorded)
            {
                sceneObject.Node.SetActive(list[i + 1] != 0);
            }

            if (list[i + 2] != 0 && sceneObject.Node.GetComponent<BaseAnimatedSceneObject>() is { } animated)
            {
                animated.ImportAnimation(list[i + 2], list[i + 3]);
            }
        }
    }
}
