using System.Numerics;
using Tandem.Game.Core;
using Tandem.Platform;
using Tandem.Platform.Input;
using Tandem.Platform.Rendering;
using Tandem.Platform.Text;

namespace Tandem.Game.UI;

/// <summary>
/// Finding things without hunting for them: held, the reveal key marks every object the pointer
/// can pick with a marker and its name, exits with an arrow; the two cycling keys move the
/// pointer from one such object to the next, so the pad and the keys alone can play the game.
/// </summary>
public partial class UI
{
    public const string RevealButton = "Reveal";
    public const string PreviousHotspotButton = "PreviousHotspot";
    public const string NextHotspotButton = "NextHotspot";

    /// <summary>Seconds the markers take to appear and to fade out.</summary>
    public const float RevealFadeIn = 0.12f;
    public const float RevealFadeOut = 0.4f;

    /// <summary>On a touch screen, a finger held this long in the top-left corner reveals.</summary>
    public const float RevealLongPress = 0.6f;

    /// <summary>The corner's size, in fractions of the screen.</summary>
    public const float RevealCorner = 0.12f;

    /// <summary>Marker and name sizes for a 500-pixel-high screen.</summary>
    public const float RevealMarkerSize = 7f;
    public const float RevealLabelSize = 16f;

    private readonly List<Hotspot> revealed = [];
    private GuiStyle? revealStyle;
    private bool previousHotspotKey;
    private bool nextHotspotKey;
    private float cornerPressStart = -1f;
    private Vector3 cycledAt;

    /// <summary>How visible the markers are, 0..1.</summary>
    public float RevealAlpha { get; private set; }

    public bool RevealHeld { get; private set; }

    public IReadOnlyList<Hotspot> RevealedHotspots => revealed;

    /// <summary>The hotspot the cycling keys last moved to, while the pointer stays on it.</summary>
    public string? CycledHotspot { get; private set; }

    /// <summary>Hotspots of the room in play on screen, as the pointer would find them; none between locations.</summary>
    public List<Hotspot> FindHotspots()
    {
        if (Main.sceneInterface is not { } scene || World.Engine is not { } engine)
        {
            return [];
        }

        var spots = Hotspots.Find(scene, engine.Camera, extendedCollision);
        spots.RemoveAll(s => s.Screen.X < 0f || s.Screen.Y < 0f || s.Screen.X > ScreenWidth || s.Screen.Y > ScreenHeight);
        return spots;
    }

    /// <summary>Moves the pointer to the next hotspot that way (+1 right, −1 left); false when the room has none.</summary>
    public bool CycleHotspot(int direction)
    {
        var spots = FindHotspots();
        var pointer = GetCursorPosition();
        var focus = CycledHotspot ?? focusedObjectName;
        var next = Hotspots.Next(spots, focus, new Vector2(pointer.X, pointer.Y), direction);
        if (next < 0)
        {
            return false;
        }

        CycledHotspot = spots[next].Name;
        SetCursorPosition(new Vector3(spots[next].Screen, 0f));
        cycledAt = GetCursorPosition();
        return true;
    }

    private void HotspotKeys(GameInput input)
    {
        // Once the pointer has moved off the point it jumped to, the next press starts from where it is.
        if (CycledHotspot is not null && GetCursorPosition() != cycledAt)
        {
            CycledHotspot = null;
        }

        var play = CanPlayGame() && Main.sceneInterface is { } scene && !scene.IsPlayScenario();
        if (Pressed(input, NextHotspotButton, ref nextHotspotKey) && play)
        {
            CycleHotspot(1);
        }

        if (Pressed(input, PreviousHotspotButton, ref previousHotspotKey) && play)
        {
            CycleHotspot(-1);
        }

        RevealHeld = input.GetButton(RevealButton) || CornerHeld();
        var delta = World.Clock.DeltaTime;
        RevealAlpha = RevealHeld
            ? MathF.Min(1f, RevealAlpha + (delta / RevealFadeIn))
            : MathF.Max(0f, RevealAlpha - (delta / RevealFadeOut));
        if (RevealHeld && CanPlayGame())
        {
            revealed.Clear();
            revealed.AddRange(FindHotspots());
        }
        else if (RevealAlpha <= 0f)
        {
            revealed.Clear();
        }
    }

    /// <summary>A long press in the top-left corner of a touch screen.</summary>
    private bool CornerHeld()
    {
        if (Desktop || !mouse0IsDown)
        {
            cornerPressStart = -1f;
            return false;
        }

        var p = PlatformPointer;
        if (p.X > ScreenWidth * RevealCorner || p.Y > ScreenHeight * RevealCorner)
        {
            cornerPressStart = -1f;
            return false;
        }

        var now = World.Clock.Time;
        if (cornerPressStart < 0f)
        {
            cornerPressStart = now;
        }

        return now - cornerPressStart >= RevealLongPress;
    }

    private void DrawReveal(Gui gui)
    {
        if (RevealAlpha <= 0f || revealed.Count == 0)
        {
            return;
        }

        var white = gui.Backend.White;
        var size = FindFontSize(RevealMarkerSize);
        revealStyle ??= gui.Skin.Label.Clone();
        revealStyle.Alignment = TextAnchor.UpperCenter;
        revealStyle.FontSize = FindFontSize(RevealLabelSize);
        revealStyle.WordWrap = false;
        var tint = gui.Color;
        var centre = new Vector2(ScreenWidth * 0.5f, ScreenHeight * 0.5f);
        foreach (var spot in revealed)
        {
            var p = spot.Screen;
            var shadow = new Color(0f, 0f, 0f, 0.6f * RevealAlpha);
            var colour = spot.Exit ? new Color(0.55f, 0.9f, 1f, RevealAlpha) : new Color(1f, 0.85f, 0.3f, RevealAlpha);
            if (spot.Exit)
            {
                var dir = ArrowDirection(p - centre);
                Arrow(gui, white, p, dir, size + 2f, shadow);
                Arrow(gui, white, p, dir, size, colour);
            }
            else
            {
                Diamond(gui, white, p, size + 2f, shadow);
                Diamond(gui, white, p, size, colour);
            }

            var name = Main.stringsInterface?.GetString(NameId.Of(spot.Name));
            if (!string.IsNullOrEmpty(name))
            {
                var w = gui.CalcSize(revealStyle, name).X;
                var h = gui.CalcHeight(revealStyle, name, w + 1f);
                // Names of things at the edge stay whole on the screen.
                var x = Math.Clamp(p.X - (w * 0.5f), 2f, MathF.Max(2f, ScreenWidth - w - 2f));
                var rect = new RectF(x, p.Y + size + 2f, w, h);
                gui.Color = shadow;
                gui.Label(new RectF(rect.X + 1f, rect.Y + 1f, rect.Width, rect.Height), name, revealStyle);
                gui.Color = new Color(1f, 1f, 1f, RevealAlpha);
                gui.Label(rect, name, revealStyle);
                gui.Color = tint;
            }
        }

        gui.Color = tint;
    }

    /// <summary>Exits point the way out: the side of the screen they are on.</summary>
    private static Vector2 ArrowDirection(Vector2 fromCentre)
    {
        if (MathF.Abs(fromCentre.X) >= MathF.Abs(fromCentre.Y))
        {
            return new Vector2(fromCentre.X < 0f ? -1f : 1f, 0f);
        }

        return new Vector2(0f, fromCentre.Y < 0f ? -1f : 1f);
    }

    private static void Diamond(Gui gui, ITexture white, Vector2 p, float r, Color colour) =>
        gui.Backend.DrawQuad(white, new RectF(0, 0, 1, 1), p with { Y = p.Y - r }, p with { X = p.X + r }, p with { Y = p.Y + r }, p with { X = p.X - r }, colour * gui.Color);

    /// <summary>A triangle as a quad with two corners at its tip.</summary>
    private static void Arrow(Gui gui, ITexture white, Vector2 p, Vector2 dir, float r, Color colour)
    {
        var side = new Vector2(-dir.Y, dir.X);
        var tip = p + (dir * r * 1.4f);
        var back = p - (dir * r * 0.8f);
        gui.Backend.DrawQuad(white, new RectF(0, 0, 1, 1), tip, tip, back + (side * r), back - (side * r), colour * gui.Color);
    }
}
