using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Platform.Rendering;
using Tandem.Platform.Text;

namespace Tandem.Game.UI;

public partial class UI
{
    public const string TransitionPrefix = "TRANSITION";
    public const string ModelChild = "model";

    /// <summary>Size of the focus label for a 500-pixel-high screen.</summary>
    public const float LabelSize = 28f;

    private GuiStyle? labelStyle;

    /// <summary>Focuses the scene object under the game pointer, or nothing.</summary>
    public void UpdateFocusedObject()
    {
        if (Main.sceneInterface is not { } scene)
        {
            return;
        }

        var sceneObject = scene.TraceScene(PointerWorld(), extendedCollision);
        SetFocusedObject(sceneObject?.Name, sceneObject);
    }

    /// <summary>
    /// Moves the highlight from the old focus to the new one and labels it. On the desktop in
    /// oldschool only the exits are highlighted; every object is labelled.
    /// </summary>
    public virtual void SetFocusedObject(string? name, SceneObject? sceneObject)
    {
        if (name == focusedObjectName)
        {
            return;
        }

        SetMaterial(focusedObjectName, defaultMaterial);
        Main.sceneInterface?.GenerateShape(null, shapeTexture?.Texture);
        focusedObjectName = name;
        if (Desktop && interfaceType == UIInterfaceType.oldschool && !Utils.CompareN(name, TransitionPrefix))
        {
            return;
        }

        if (!string.IsNullOrEmpty(name) && (sceneObject is null || !sceneObject.colliderHighlight))
        {
            SetMaterial(name, highlightMaterial);
        }

        // Objects that ask for it get the outline of their click shape instead of a tint.
        Main.sceneInterface?.GenerateShape(sceneObject, shapeTexture?.Texture);
    }

    public void LockFocusedObject(bool locked) => lockFocusedObject = locked;

    /// <summary>The object's picture takes the colour, on its own node or its "model" child; objects outlined by their shape keep theirs.</summary>
    public void SetMaterial(string? name, Color material)
    {
        if (string.IsNullOrEmpty(focusedObjectName) || Main.sceneInterface is not { } scene)
        {
            return;
        }

        if (scene.FindSceneObject(NameId.Of(name)) is not { colliderHighlight: false } sceneObject)
        {
            return;
        }

        var renderer = sceneObject.Node.GetComponent<SpriteRenderer>()
            ?? sceneObject.Node.FindChild(ModelChild)?.GetComponent<SpriteRenderer>();
        if (renderer is not null)
        {
            renderer.Color = material with { A = renderer.Color.A };
        }
    }

    public override bool OnTapBeginHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        someSceneObjectsFocusedOnDrag = Main.sceneInterface?.TraceScene(pointerPosition, extendedCollision) is not null;
        UpdateFocusedObject();
        return true;
    }

    public override bool OnDragHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        UpdateFocusedObject();
        if (Main.sceneInterface?.TraceScene(pointerPosition, extendedCollision) is not null)
        {
            someSceneObjectsFocusedOnDrag = true;
        }

        return true;
    }

    public override bool OnTapEndHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        SetFocusedObject(null, null);
        return true;
    }

    public override bool OnMouseMoveHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        if (Main.sceneInterface is { } scene && reciever == this)
        {
            if (scene.IsPlayScenario())
            {
                SetFocusedObject(null, null);
            }
            else
            {
                UpdateFocusedObject();
            }
        }

        return true;
    }

    public override bool OnMouseLeaveHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        if (reciever == this && !lockFocusedObject)
        {
            SetFocusedObject(null, null);
        }

        return true;
    }

    /// <summary>The text layer: the focus label at the top, then the cursor over everything. Text buttons draw in the world pass, with their panels.</summary>
    protected override void OnGUI()
    {
        if (World.Engine is not { } engine)
        {
            return;
        }

        DrawReveal(engine.Gui);
        if (focusedObjectName is not null)
        {
            DrawLabel(engine.Gui);
        }

        if (Desktop)
        {
            UpdateCursor();
            if (cursor is not null)
            {
                DrawCursor(focusedObjectName is not null);
            }
        }
    }

    /// <summary>Black half-transparent copies around the text make it readable on any picture.</summary>
    private void DrawLabel(Gui gui)
    {
        var text = Main.stringsInterface?.GetString(NameId.Of(focusedObjectName));
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        labelStyle ??= gui.Skin.Label.Clone();
        labelStyle.Alignment = TextAnchor.UpperCenter;
        labelStyle.FontSize = FindFontSize(LabelSize);
        labelStyle.WordWrap = false;
        float w = ScreenWidth;
        var h = (int)gui.CalcHeight(labelStyle, text, w);
        var y = h / 4;
        var tint = gui.Color;
        gui.Color = new Color(0f, 0f, 0f, 0.5f);
        gui.Label(new RectF(-1, y - 1, w, h), text, labelStyle);
        gui.Label(new RectF(1, y - 1, w, h), text, labelStyle);
        gui.Label(new RectF(-1, y + 1, w, h), text, labelStyle);
        gui.Label(new RectF(1, y + 1, w, h), text, labelStyle);
        gui.Color = Color.White;
        gui.Label(new RectF(0, y, w, h), text, labelStyle);
        gui.Color = tint;
    }
}
