using System.Collections;
using System.Numerics;
using Tandem.Platform.Physics;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;

namespace Tandem.Game.Scene;

public partial class Scene
{
    /// <summary>Target spacing of the outline's points, in the object's own units.</summary>
    public const float shapeSegment = 0.05f;

    /// <summary>Width of the outline band.</summary>
    public const float shapeWidth = 0.04f;

    /// <summary>Smoothing passes over the outline's points.</summary>
    public const int relaxCount = 2;

    /// <summary>Multiplier of the band's centre shift at corners.</summary>
    public const float offset = 1.0f;

    /// <summary>How far the picture jumps to the right at each beat of a shake.</summary>
    public const float QuakeAmplitude = 0.1f;

    /// <summary>Milliseconds of shaking per beat: a beat is out and back, 0.1 s.</summary>
    public const int QuakeBeatMilliseconds = 100;

    public const string OutlineLayer = "ui";
    public const int OutlineOrder = 999;

    private static readonly WaitForSeconds QuakeHalfBeat = new(0.05f);

    /// <summary>Draws the hover outline; made on the location's root when the first outline is.</summary>
    public MeshRenderer? renderer;

    /// <summary>The mesh of the outline in force; none while there is no outline.</summary>
    public Mesh? filter;

    /// <summary>The closed outlines of the object last outlined.</summary>
    public List<Shape> shapes = [];

    /// <summary>Shakes running; the resting places are taken when the first of them starts.</summary>
    private int quakes;
    private Node? quakeThings;
    private Node? quakeMap;
    private Vector3 quakeThingsRest;
    private Vector3 quakeMapRest;

    /// <summary>
    /// Shakes the picture: "Things" and the walk grid's node jump right and back every 0.1 s,
    /// once for every started 100 ms of <paramref name="waitTime"/>. The shake ends with the location.
    /// </summary>
    public virtual void SetQuake(int waitTime) => StartRoutine(Quake(waitTime));

    /// <summary>Removes the hover outline.</summary>
    public virtual void ReleaseShape()
    {
        filter?.Clear();
        filter = null;
        shapes = [];
    }

    /// <summary>
    /// Replaces the hover outline by the one of the object's click shape, drawn just above the
    /// object; none, an object that asks for no outline, or one without a polygon collider leaves none.
    /// </summary>
    public virtual void GenerateShape(SceneObject? sceneObject, ITexture? texture)
    {
        ReleaseShape();
        if (sceneObject is null || !sceneObject.colliderHighlight)
        {
            return;
        }

        var objectNode = sceneObject.Node;
        if (objectNode.GetComponent<PolygonCollider2D>() is not { } collider)
        {
            return;
        }

        shapes = SceneShape.BuildShapes(collider, sceneObject);
        renderer ??= Node.GetComponent<MeshRenderer>() ?? Node.AddComponent<MeshRenderer>();
        renderer.SortingLayerName = OutlineLayer;
        renderer.SortingOrder = OutlineOrder;
        if (objectNode.GetComponent<Renderer>() is { } own)
        {
            renderer.SortingOrder = own.SortingOrder + 1;
            renderer.SortingLayerName = own.SortingLayerName;
        }
        else
        {
            renderer.SortingOrder = 2 * (int)MathF.Floor((-100f * objectNode.Position.Z) + 0.5f);
            renderer.SortingLayerName = SortingLayers.Things;
        }

        renderer.Texture = texture;
        filter = renderer.Mesh;

        // The band is built in the object's space and drawn by the root, so each point goes through the world.
        var root = Node;
        var shift = collider.Offset;
        SceneShape.BuildMesh(shapes, p => root.InverseTransformPoint(objectNode.TransformPoint(p + shift)), filter);
    }

    private IEnumerator Quake(int waitTime)
    {
        if (quakes == 0)
        {
            // Each node comes back to where it rested, with its depth, not to the origin.
            quakeThings = FindThings();
            quakeMap = mapLocation?.Node;
            if (quakeMap == quakeThings)
            {
                quakeMap = null;
            }

            quakeThingsRest = quakeThings?.LocalPosition ?? default;
            quakeMapRest = quakeMap?.LocalPosition ?? default;
        }

        quakes++;

        // Counted in whole milliseconds: a float share of waitTime would add a beat for 300.
        for (long n = 0; n * QuakeBeatMilliseconds < waitTime; n++)
        {
            ShiftQuake(QuakeAmplitude);
            yield return QuakeHalfBeat;
            ShiftQuake(0f);
            yield return QuakeHalfBeat;
        }

        quakes--;
    }

    private void ShiftQuake(float dx)
    {
        if (quakeThings is not null)
        {
            quakeThings.LocalPosition = quakeThingsRest + new Vector3(dx, 0f, 0f);
        }

        if (quakeMap is not null)
        {
            quakeMap.LocalPosition = quakeMapRest + new Vector3(dx, 0f, 0f);
        }
    }
}
