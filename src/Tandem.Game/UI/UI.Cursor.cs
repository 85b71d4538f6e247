using System.Numerics;
using Tandem.Game.Core;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;

namespace Tandem.Game.UI;

public partial class UI
{
    public const string CustomCursor = "Custom";
    public const string ChipCursor = "Chip";

    /// <summary>This item is shown with the pictures of another one.</summary>
    public const string RevolverItem = "iREVOLVZAR";
    public const string RevolverPictures = "iPRICELL";

    public Cursor2? FindCursor(string? name)
    {
        ReadCursors();
        foreach (var entry in cursors)
        {
            if (entry.name == name)
            {
                return entry;
            }
        }

        return null;
    }

    public void SetShowCursor(bool show) => showCursor = show;

    public bool ShowCursor()
    {
        UpdateCursor();
        return cursor is not null;
    }

    /// <summary>
    /// Picks the cursor: the action's, unless a shown panel names one of its own; the last such
    /// panel in the walk (children before their parent) wins.
    /// </summary>
    public void UpdateCursor()
    {
        MovePointerByStick();
        var previous = cursor;
        cursor = null;
        if (showCursor || !Desktop)
        {
            cursor = FindCursor(cursorName);
            if (cursor is not null)
            {
                PanelCursor(Node);
            }
        }

        if (cursor == previous)
        {
            return;
        }

        // On a touch screen the system pointer stands in for the finger, so it stays.
        if (Desktop && World.Engine is { } engine)
        {
            engine.Input.PointerVisible = false;
        }

        if (Desktop && cursor is null)
        {
            ProcessMouseMove(null, Vector2.Zero);
        }

        SetupStartButton();
    }

    /// <summary>The cursor becomes an inventory item's pictures.</summary>
    public void SetCustomCursor(string? spriteName)
    {
        var name = spriteName == RevolverItem ? RevolverPictures : spriteName;
        if (FindCursor(CustomCursor) is { } custom && World.Engine is { } engine && !string.IsNullOrEmpty(name))
        {
            var items = engine.Content.LoadAllSprites(Main.ItemSpritesPath);
            custom.sprites = [.. items.Where(s => s.Name == name || s.Name.StartsWith(name + "_", StringComparison.Ordinal))];
        }

        cursorName = CustomCursor;
        SetupStartButton();
    }

    /// <summary>The corner button of touch screens shows the cursor, or in kiddy the inventory bar's picture.</summary>
    public void SetupStartButton()
    {
        if (StartButton() is not { } button || cursor is null)
        {
            return;
        }

        var sprites = !Desktop && interfaceType == UIInterfaceType.kiddy && cursor.name != ChipCursor ? caseSprites : cursor.sprites;
        button.AssignSprites(sprites, null, 0, false);
    }

    /// <summary>
    /// Draws the cursor with its pivot on the game pointer; while something is focused it runs
    /// through its frames on the game clock.
    /// </summary>
    public void DrawCursor(bool animate)
    {
        if (cursor is not { sprites.Length: > 0 } shown || World.Engine is not { } engine)
        {
            return;
        }

        var sprite = shown.sprites[CursorFrame(animate)];
        var p = GetCursorPosition();
        var w = sprite.Rect.Width;
        var h = sprite.Rect.Height;
        var pivotX = sprite.Pivot.X * w;
        var pivotFromTop = (1f - sprite.Pivot.Y) * h;
        var rect = new RectF(p.X - pivotX + shown.xOffset, p.Y - pivotFromTop + shown.yOffset, w, h);
        engine.Gui.DrawTexture(rect, sprite.Texture, Utils.GetSpriteUV(sprite), Color.White);
    }

    /// <summary>The frame of the shown cursor: on the game clock while animated, else the still first one.</summary>
    internal int CursorFrame(bool animate)
    {
        if (cursor is not { sprites.Length: > 0 } shown || !animate)
        {
            return 0;
        }

        return Math.Max(0, (int)(Now() * shown.frameRate) % shown.sprites.Length);
    }

    private void PanelCursor(Node node)
    {
        foreach (var child in node.Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            PanelCursor(child);
            if (child.GetComponent<UIControl>() is { Visible: true, cursorName: { Length: > 0 } name })
            {
                cursor = FindCursor(name);
            }
        }
    }
}
