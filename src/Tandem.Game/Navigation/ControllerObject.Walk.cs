using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Scene;

namespace Tandem.Game.Navigation;

public partial class ControllerObject
{
    /// <summary>
    /// Starts walking to a point along the grid's path and returns the planned seconds, 0 when
    /// there is no walk. A target in a blocked cell is replaced by the nearest free cell's corner.
    /// </summary>
    public virtual float MoveTo(Vector2 toPoint)
    {
        totalMoveTime = 0f;
        startMoveTime = Now;
        if (controllerPosition is null)
        {
            SetupControllerPosition();
        }

        var map = Map;
        if (map is null || controllerPosition is null)
        {
            return NoWalk();
        }

        var end = map.ConvertWorldPointsToGrid(toPoint);
        if (map.ValidatePosition(end))
        {
            toPoint = map.ConvertGridToWorld(end);
        }

        var found = map.Pathfinding(controllerPosition, end);
        if (found is not { Count: >= 2 })
        {
            return NoWalk();
        }

        path = found;
        var n = found.Count;
        foreach (var point in found)
        {
            point.finalPoint = map.ConvertGridToWorld(point.x + 0.5f, point.y + 0.5f);
        }

        // The cells in between lie on the straight line between the corners, so the walk keeps to it.
        for (var s = 0; s < n - 1;)
        {
            var e = NextControlPoint(found, s);
            for (var i = s + 1; i < e; i++)
            {
                found[i].finalPoint = Utils.PointToSegmentProject2(found[i].finalPoint, found[s].finalPoint, found[e].finalPoint);
            }

            s = e;
        }

        // The walk starts where the character stands and ends on the target, held inside the last
        // cell; the difference from the cell centres is spread evenly over the points.
        var last = found[n - 1];
        var endOffset = ClampPathPoint(toPoint, last.x, last.y) - last.finalPoint;
        var startOffset = LocalXY - found[0].finalPoint;
        for (var i = 0; i < n; i++)
        {
            found[i].finalPoint += Utils.Lerp(startOffset, endOffset, i / (float)(n - 1));
        }

        for (var s = 0; s < n - 1;)
        {
            var e = NextControlPoint(found, s);
            var d = Unit(found[e].finalPoint - found[s].finalPoint);
            for (var i = s; i <= e; i++)
            {
                found[i].directionToNextControlPoint = d;
            }

            s = e;
        }

        last.directionToNextControlPoint = found[n - 2].directionToNextControlPoint;
        for (var i = 0; i < n - 1; i++)
        {
            totalMoveTime += StretchTime(found[i], found[i + 1]);
        }

        Movement();
        return totalMoveTime;
    }

    /// <summary>Ends the walk where the character is, or at its end point when <paramref name="jumpToEnd"/> is set, and stands.</summary>
    public virtual void Stop(bool jumpToEnd)
    {
        if (path is null)
        {
            return;
        }

        if (jumpToEnd && path.Count > 0)
        {
            base.SetPos(path[^1].finalPoint);

            // The next walk starts from the cell the character now stands on, not from one it passed.
            controllerPosition = path[^1];
        }

        path = null;
        SetNormalAnimation();
    }

    public bool IsMoving() => path is { Count: >= 2 };

    /// <summary>The scale percentage at a height: linear between the nearest marks below and above, flat beyond the outermost.</summary>
    public float FindZoom(float bottomPos)
    {
        var zooms = Main.sceneInterface?.ZoomObjects;
        if (zooms is null || zooms.Length == 0)
        {
            return 100f;
        }

        SceneZoom? below = null, above = null;
        float belowY = 0f, aboveY = 0f;
        foreach (var zoom in zooms)
        {
            if (zoom is null)
            {
                continue;
            }

            var y = zoom.Node.LocalPosition.Y;
            if (y <= bottomPos)
            {
                if (below is null || y > belowY)
                {
                    below = zoom;
                    belowY = y;
                }
            }
            else if (above is null || y < aboveY)
            {
                above = zoom;
                aboveY = y;
            }
        }

        var upper = above ?? below;
        var lower = below ?? upper;
        if (upper is null || lower is null)
        {
            return 100f;
        }

        var upperY = upper.Node.LocalPosition.Y;
        var lowerY = lower.Node.LocalPosition.Y;
        var t = 0f;
        if (upperY > lowerY + float.Epsilon)
        {
            t = (bottomPos - lowerY) / (upperY - lowerY);
        }

        return Utils.Lerp(lower.scale, upper.scale, Utils.Clamp(t, 0f, 1f));
    }

    /// <summary>Scales the character for the height of its feet.</summary>
    public void Zoom()
    {
        var s = FindZoom(GetBottomPos().Y) / 100f;

        // Depth is left unscaled: nothing in the picture plane depends on it.
        Node.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>
    /// World units a second at a point: half the speed factor at full scale, less where the
    /// character is drawn smaller; the player's walking speed setting multiplies it.
    /// </summary>
    public float FindSpeedAtPoint(Vector2 pt) => FindZoom(pt.Y) * 0.01f * speed * 0.5f * WalkFactor;

    private static float WalkFactor => Main.instance?.SettingsGetWalkFactor() ?? 1f;

    /// <summary>The point held inside the rectangle of cell (x, y).</summary>
    public Vector2 ClampPathPoint(Vector2 point, int x, int y)
    {
        if (Map is not { } map)
        {
            return point;
        }

        var lo = map.ConvertGridToWorld(x, y);
        var hi = map.ConvertGridToWorld(x + 1, y + 1);
        return new Vector2(
            Utils.Clamp(point.X, MathF.Min(lo.X, hi.X), MathF.Max(lo.X, hi.X)),
            Utils.Clamp(point.Y, MathF.Min(lo.Y, hi.Y), MathF.Max(lo.Y, hi.Y)));
    }

    /// <summary>
    /// Moves the character along the walk to where the game clock says it is. Within each stretch
    /// the position is eased so that the apparent speed changes smoothly from that at its start to
    /// that at its end. The walk ends when its planned time has passed, on its last point.
    /// </summary>
    private void Movement()
    {
        if (path is not { Count: >= 2 } walk)
        {
            return;
        }

        var n = walk.Count;
        var t = (Now - startMoveTime) / totalMoveTime;

        // A walk of no length has no time to pass through: it is over at once.
        if (t > 1f || !(totalMoveTime > 0f))
        {
            base.SetPos(walk[n - 1].finalPoint);
            controllerPosition = walk[n - 1];
            Stop(false);
            return;
        }

        var pos = walk[n - 1].finalPoint;
        var dir = Unit(walk[n - 1].finalPoint - walk[n - 2].finalPoint);
        var elapsed = totalMoveTime * t;
        for (var i = 1; i < n; i++)
        {
            PathPoint a = walk[i - 1], b = walk[i];
            var length = Vector2.Distance(a.finalPoint, b.finalPoint);
            if (length < float.Epsilon)
            {
                continue;
            }

            var vA = Speed(a);
            var vB = Speed(b);
            var duration = length / ((vA + vB) * 0.5f);
            if (elapsed <= duration)
            {
                var f = elapsed / duration;
                var h = vA <= vB
                    ? f * Utils.Lerp(vA / vB, 1f, f)
                    : 1f - ((1f - f) * Utils.Lerp(1f, vB / vA, f));
                pos = Utils.Lerp(a.finalPoint, b.finalPoint, h);
                controllerPosition = f > 0.5f ? b : a;
                dir = a.directionToNextControlPoint;
                break;
            }

            elapsed -= duration;
        }

        base.SetPos(pos);
        animationDirection(dir);
    }

    /// <summary>No walk: the character stays where it is and stands.</summary>
    private float NoWalk()
    {
        Stop(false);
        path = null;
        return 0f;
    }

    private float Speed(PathPoint p) => FindSpeedAtPoint(p.finalPoint);

    private float StretchTime(PathPoint a, PathPoint b)
    {
        var length = Vector2.Distance(a.finalPoint, b.finalPoint);
        return length < float.Epsilon ? 0f : length / ((Speed(a) + Speed(b)) * 0.5f);
    }

    /// <summary>The index of the first corner after <paramref name="s"/>, or the last index.</summary>
    private static int NextControlPoint(List<PathPoint> walk, int s)
    {
        for (var i = s + 1; i < walk.Count; i++)
        {
            if (walk[i].isControlPoint)
            {
                return i;
            }
        }

        return walk.Count - 1;
    }

    private static Vector2 Unit(Vector2 v)
    {
        var length = v.Length();
        return length > 0f ? v / length : Vector2.Zero;
    }
}
