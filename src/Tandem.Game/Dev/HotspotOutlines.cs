/*
 * Walks the scene's nodes on every Draw call and outlines the polygon collider of those that also
 * have a SceneObject and are active in the hierarchy. Collider paths come in world space and are
 * turned into screen points before Line makes a thin quad of each edge, so the thickness does not
 * follow the camera's zoom. Nothing is kept between calls.
 */
using System.Numerics;
using Tandem.Game.Scene;
using Tandem.Platform;
using Tandem.Platform.Physics;
using Tandem.Platform.Rendering;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Dev;

/// <summary>The outline of every shown object's collider and its name, drawn over the location in the text pass.</summary>
public static class HotspotOutlines
{
    private static readonly Color OutlineColor = new(0.2f, 0.9f, 1f, 0.9f);
    private static readonly Color HiddenColor = new(1f, 0.4f, 0.9f, 0.5f);

    public static void Draw(Engine engine, SceneType scene)
    {
        var camera = engine.Camera;
        var backend = engine.Gui.Backend;
        using var e = scene.GetEnumerator();
        while (e.MoveNext())
        {
            var node = e.Current;
            if (node.GetComponent<SceneObject>() is null || node.GetComponent<PolygonCollider2D>() is not { } collider || !node.ActiveInHierarchy)
            {
                continue;
            }

            // A disabled collider is still drawn, in its own colour; the product makes both follow
            // the GUI's current tint.
            var color = (collider.Enabled ? OutlineColor : HiddenColor) * engine.Gui.Color;
            for (var p = 0; p < collider.PathCount; p++)
            {
                var path = collider.GetWorldPath(p);
                for (var i = 0; i < path.Length; i++)
                {
                    // The modulo closes the path: with four points, i = 3 joins the last point to
                    // point 0.
                    Line(backend, camera.WorldToScreen(path[i]), camera.WorldToScreen(path[(i + 1) % path.Length]), color);
                }
            }

            var b = collider.Bounds;
            var top = camera.WorldToScreen(new Vector2(b.X, b.Y + b.Height));
            engine.Gui.Label(new RectF(top.X, top.Y, 240f, 24f), node.Name);
        }
    }

    private static void Line(IRenderBackend backend, Vector2 a, Vector2 b, Color color)
    {
        var along = b - a;
        // Coincident points have no direction, and normalizing a zero vector would put NaN into
        // the quad's corners.
        if (along.LengthSquared() < 1e-6f)
        {
            return;
        }

        // The edge turned by 90 degrees and cut to length 1; added on both sides it gives a line
        // two units thick.
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * 1f;
        backend.DrawQuad(backend.White, new RectF(0, 0, 1, 1), a + side, b + side, b - side, a - side, color);
    }
}
