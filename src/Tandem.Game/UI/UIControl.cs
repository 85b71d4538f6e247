using System.Numerics;
using Tandem.Game.Animation;
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Platform.Physics;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;

namespace Tandem.Game.UI;

/// <summary>
/// A piece of the interface on a node under the UI root: addressed by relative paths, shown and
/// hidden with a scale-and-alpha fade, and given pointer events that bubble up to its parents
/// until a handler says it has dealt with them.
/// </summary>
public class UIControl : AnimatedSceneObject, ITextRefresh
{
    /// <summary>How close to an end of the fade counts as the end.</summary>
    public const float FadeSnap = 1e-4f;

    /// <summary>Takes every point no control drawn above it takes; its default handlers stop events.</summary>
    public bool modal;

    /// <summary>Fade speed per second; 0 shows and hides at once.</summary>
    public float attenuationSpeed;

    /// <summary>+1 fading in, −1 fading out, 0 at rest.</summary>
    public int attenuationDirection;

    /// <summary>How much of the size the fade takes away.</summary>
    public float attenuationScale = 0.9f;

    /// <summary>Slope (x) and offset (y) applied to the fade position before easing.</summary>
    public Vector2 attenuationModifiers = new(1f, 0f);

    /// <summary>A free tag: an item name, an action word, a location label.</summary>
    public string? label;

    /// <summary>Fade position: 1 fully shown, 0 hidden.</summary>
    public float attenuation = 1f;

    /// <summary>Link of the hit-test list the UI threads through the visible controls.</summary>
    public UIControl? next;

    /// <summary>The cursor to show while this control is visible.</summary>
    public string? cursorName;

    /// <summary>Active and not fading out: a fading-in control already counts as shown.</summary>
    public bool Visible => Node.ActiveSelf && attenuationSpeed * attenuationDirection >= 0f;

    /// <summary>The control on the parent node, or none.</summary>
    public static UIControl? GetParent(UIControl? control) => control?.Node.Parent?.GetComponent<UIControl>();

    public virtual void UpdateText()
    {
    }

    public virtual bool OnMouseEnterHandler(UIControl reciever, string? path, Vector2 pointerPosition) => modal;

    public virtual bool OnMouseLeaveHandler(UIControl reciever, string? path, Vector2 pointerPosition) => modal;

    public virtual bool OnMouseMoveHandler(UIControl reciever, string? path, Vector2 pointerPosition) => modal;

    public virtual bool OnRightMouseDownHandler(UIControl reciever, string? path, Vector2 pointerPosition) => modal;

    public virtual bool OnTapBeginHandler(UIControl reciever, string? path, Vector2 pointerPosition) => modal;

    public virtual bool OnTapEndHandler(UIControl reciever, string? path, Vector2 pointerPosition) => modal;

    public virtual bool OnTapHandler(UIControl reciever, string? path, Vector2 pointerPosition) => modal;

    public virtual bool OnDragHandler(UIControl reciever, string? path, Vector2 pointerPosition) => modal;

    /// <summary>
    /// Places the control in the UI root's space. World points are taken relative to the main
    /// camera; with clamping, a box of the given size centred on the point stays in the view.
    /// </summary>
    public virtual void SetPosition(Vector2 position, bool inWorldSpace, bool clampScreenBounds, Vector2 bounds)
    {
        if (inWorldSpace && World.Engine is { } engine)
        {
            var camera = engine.Camera.Node.LocalPosition;
            position -= new Vector2(camera.X, camera.Y);
        }

        if (clampScreenBounds)
        {
            var e = UI.WorldExtents();
            var hx = MathF.Max(0f, ((2f * e.X) - bounds.X) / 2f);
            var hy = MathF.Max(0f, ((2f * e.Y) - bounds.Y) / 2f);
            position = new Vector2(Utils.Clamp(position.X, -hx, hx), Utils.Clamp(position.Y, -hy, hy));
        }

        Node.LocalPosition = new Vector3(position, Node.LocalPosition.Z);
    }

    public virtual void SetPosition(Vector2 position, bool inWorldSpace, bool clampScreenBounds) =>
        SetPosition(position, inWorldSpace, clampScreenBounds, FindSpriteSize());

    /// <summary>A named event offered by the UI; true when this control took it.</summary>
    public virtual bool OnUIEvent(string eventName) => false;

    /// <summary>Shows or hides, fading when the control fades and <paramref name="attenuate"/> is set.</summary>
    public virtual void Show(bool show, bool attenuate)
    {
        // Pictures uploaded at their first draw start decoding as the control is asked to show.
        if (show && !Visible)
        {
            FirstDrawWarmup.Want(Node);
        }

        if (attenuationSpeed == 0f || !attenuate)
        {
            SetVisible(show);
            return;
        }

        if (Visible == show)
        {
            return;
        }

        if (show)
        {
            Node.SetActive(true);
        }

        attenuationDirection = show ? 1 : -1;
        Attenuate(attenuation);
    }

    public virtual void Toggle() => Show(!Visible, true);

    /// <summary>Sets the alpha of this control's picture and passes it on to the controls below.</summary>
    public virtual void SetAttenuationAlpha(float alpha)
    {
        if (Node.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Color = renderer.Color.WithAlpha(alpha);
        }

        foreach (var child in Node.Children)
        {
            child.GetComponent<UIControl>()?.SetAttenuationAlpha(alpha);
        }
    }

    /// <summary>Draws the fade position: eased alpha on the picture, its square on the children, and the size.</summary>
    public virtual void Attenuate(float attenuation)
    {
        var a = Utils.Saturate((attenuationModifiers.X * attenuation) + attenuationModifiers.Y);
        var e = Utils.Delinearize(a);
        var renderer = UIRenderer();
        renderer.Color = renderer.Color.WithAlpha(e);
        foreach (var child in Node.Children)
        {
            child.GetComponent<UIControl>()?.SetAttenuationAlpha(e * e);
        }

        // The z scale is the control's full size; the fade never touches it.
        var z = Node.LocalScale.Z;
        var k = (1f - attenuationScale + (e * attenuationScale)) * z;
        Node.LocalScale = new Vector3(k, k, z);
    }

    /// <summary>The control on the node the path names, relative to this control's node.</summary>
    public UIControl? GetControl(string? path) => GetControl<UIControl>(path);

    public T? GetControl<T>(string? path)
        where T : class => SceneObject.FindRelative(Node, path)?.GetComponent<T>();

    /// <summary>Whether the child's parent control is this one (direct children only).</summary>
    public bool HaveChild(UIControl? child) => child is not null && GetParent(child) == this;

    /// <summary>Whether the control is this one or on the chain of parent controls above it.</summary>
    public bool HaveParent(UIControl? parent)
    {
        for (var c = this; c is not null; c = GetParent(c))
        {
            if (c == parent)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Appends this control and the controls of its subtree in pre-order; a node without a control ends the descent.</summary>
    public void EnumerateChildren(List<UIControl> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Add(this);
        foreach (var child in Node.Children)
        {
            child.GetComponent<UIControl>()?.EnumerateChildren(list);
        }
    }

    /// <summary>Shown, and so is every control above it.</summary>
    public bool GetVisible()
    {
        for (var c = this; c is not null; c = GetParent(c))
        {
            if (!c.Visible)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Shows or hides at once, ending any fade.</summary>
    public void SetVisible(bool visible)
    {
        attenuationDirection = 0;
        attenuation = visible ? 1f : 0f;
        if (attenuationSpeed != 0f)
        {
            Attenuate(attenuation);
        }

        Node.SetActive(visible);
    }

    /// <summary>The size of the picture shown, in world units; zero without one.</summary>
    public Vector2 FindSpriteSize() => Node.GetComponent<SpriteRenderer>()?.Sprite?.Size ?? Vector2.Zero;

    public Vector2 FindCenter()
    {
        var p = Node.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Whether the control's own shape holds the world point.</summary>
    public bool Trace(Vector2 point) => Node.GetComponent<PolygonCollider2D>() is { Enabled: true } collider && collider.OverlapPoint(point);

    /// <summary>
    /// Makes "item0" … "item(count−1)" shown, cloning "item0" for the ones missing, and hides the
    /// rest. Clones stay for later; callers place them.
    /// </summary>
    public void SetNumChildren(int count)
    {
        var template = Node.FindChild("item0");
        if (template is null)
        {
            return;
        }

        if (count > 0)
        {
            template.GetComponent<UIControl>()?.SetVisible(true);
            for (var i = 1; i < count; i++)
            {
                var item = Node.FindChild(ItemName(i));
                if (item is null)
                {
                    item = NodeCopy.Clone(template, template.Parent!, ItemName(i));
                }

                item.GetComponent<UIControl>()?.SetVisible(true);
            }
        }

        for (var i = Math.Max(count, 0); ; i++)
        {
            var item = Node.FindChild(ItemName(i));
            if (item is null)
            {
                break;
            }

            if (item.GetComponent<UIControl>() is { } control)
            {
                control.SetVisible(false);
            }
            else
            {
                item.SetActive(false);
            }
        }
    }

    /// <summary>Reads the content animations, then starts at the fade position the active flag says.</summary>
    public override void SceneObjectInitialize()
    {
        base.SceneObjectInitialize();
        attenuation = Node.ActiveSelf ? 1f : 0f;
    }

    /// <summary>The animation, then one step of the fade; the step is the fixed time step, so a fade takes the same frames at any frame rate.</summary>
    public override void SceneObjectUpdate()
    {
        base.SceneObjectUpdate();
        if (attenuationSpeed == 0f)
        {
            return;
        }

        var delta = World.Clock.FixedDeltaTime;
        if (attenuationDirection > 0 && attenuation < 1f)
        {
            attenuation = SnapToEnds(attenuation + (delta * attenuationSpeed));
            Attenuate(attenuation);
            if (attenuation == 1f)
            {
                attenuationDirection = 0;
            }

            return;
        }

        if (attenuationDirection < 0)
        {
            attenuation = SnapToEnds(attenuation - (delta * attenuationSpeed));
            if (attenuation <= 0f)
            {
                SetVisible(false);
            }

            Attenuate(attenuation);
            if (attenuation == 0f)
            {
                attenuationDirection = 0;
            }
        }
    }

    /// <summary>
    /// Steps of a fixed size add up with rounding errors, so a fade of n steps would end one
    /// frame late by a hair's breadth; a position within that hair of an end is the end.
    /// </summary>
    private static float SnapToEnds(float t) => t >= 1f - FadeSnap ? 1f : t <= FadeSnap ? 0f : t;

    internal static string ItemName(int index) => "item" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The node's sprite renderer, made on the UI layer when missing.</summary>
    protected SpriteRenderer UIRenderer()
    {
        var renderer = SpriteRenderer(createIfNotExists: false);
        if (renderer is null)
        {
            renderer = SpriteRenderer(createIfNotExists: true)!;
            renderer.SortingLayerName = SortingLayers.UI;
        }

        return renderer;
    }
}
