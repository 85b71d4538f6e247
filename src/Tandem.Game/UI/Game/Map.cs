using System.Numerics;
using Tandem.Game.Core;
using Tandem.Platform.Content;
using Tandem.Platform.Rendering;

namespace Tandem.Game.UI.Game;

/// <summary>
/// A full-screen travel map with one button per reachable location. A tap on a location covers
/// the screen with the loading fader; once the fader is opaque the map closes and that location
/// loads. Hovering a place names it at the top of the screen. Some places show only once the
/// story has made them known.
/// </summary>
public class Map : UIControl
{
    public const string LocationLabelPrefix = "Location";
    public const string CloseButton = "CLOSE";
    public const string LoadEvent = "mapLoadScene";
    public const string LoadingText = "loading";
    public const string EmptySprite = "EMPTY";

    /// <summary>Pictures for location buttons made at run time.</summary>
    public Sprite[] sprites = [];

    /// <summary>The platform has no materials: the colour of the location buttons.</summary>
    public Color highlightMaterial = Color.White;

    public int numLocations;

    /// <summary>The location chosen, until the fader says it is opaque.</summary>
    public string? loacationToLoad;

    /// <summary>Content: places that show only when a story variable is set, one a line: <c>name=LOC05 known=SAWOBSERVATORY</c>.</summary>
    [ContentLines(typeof(MapPlace))]
    public List<string>? Places;

    /// <summary>Makes the map's run-time location buttons; this game's maps have theirs in the content.</summary>
    public virtual void SetLocations()
    {
    }

    public override void SceneObjectInitialize()
    {
        base.SceneObjectInitialize();
        SetNumChildren(0);
        numLocations = 0;
        SetLocations();

        // The desktop closes the map with the right button, so there it has no close button.
        if (!Main.isMobile)
        {
            CloseControl()?.Show(false, false);
        }

        var close = CloseControl();
        foreach (var child in Node.Children)
        {
            if (child.GetComponent<UISpeedButton>() is not { } button || button == close)
            {
                continue;
            }

            button.normalColor = highlightMaterial;
            if (Main.isMobile)
            {
                button.PlayAnimation(NameId.Of(UISpeedButton.OnAnimation));
                button.enableSpeed = false;
                button.speedColor = new Color(1f, 0f, 0f);
            }
        }
    }

    /// <summary>Shows the places the story has made known and hides the others, each with fading.</summary>
    public void SetKnownPlaces()
    {
        foreach (var line in Places ?? [])
        {
            if (LineRecordReader.Read<MapPlace>(line, World.Engine?.Content, Name) is not { name: { } name } place)
            {
                continue;
            }

            var known = place.known is not { } variable || (Main.instance?.VariablesFind(NameId.Of(variable)) ?? false);
            GetControl(name)?.Show(known, true);
        }
    }

    /// <summary>The variable that sets the version of the places: the places listed under <paramref name="set"/> show and the others hide, with fading.</summary>
    protected void SetPlaces(string variable, string[] set, string[] unset)
    {
        var defined = Main.instance?.VariablesFind(NameId.Of(variable)) ?? false;
        foreach (var name in set)
        {
            GetControl(name)?.Show(defined, true);
        }

        foreach (var name in unset)
        {
            GetControl(name)?.Show(!defined, true);
        }
    }

    public override bool OnUIEvent(string eventName)
    {
        if (eventName != LoadEvent)
        {
            return false;
        }

        HideAtOnce();
        if (loacationToLoad is { } chosen)
        {
            Main.instance?.loadLocationMap(chosen);
        }

        loacationToLoad = null;
        return true;
    }

    /// <summary>A location button sets the loading fader going; a second tap before it is opaque only changes the choice.</summary>
    public override bool OnTapHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        if (reciever.label is { } label && label.StartsWith(LocationLabelPrefix, StringComparison.Ordinal))
        {
            loacationToLoad = label;
            GetControl<UIFader>("../" + UI.FaderPath)?.Set(NameId.Of(LoadingText), LoadEvent, true);
        }
        else if (reciever == CloseControl())
        {
            Show(false, true);
        }

        return true;
    }

    public override bool OnRightMouseDownHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        HideAtOnce();
        return true;
    }

    public override bool OnMouseEnterHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        Main.uiInterface?.SetFocusedObject(reciever.Name, null);
        return true;
    }

    public override bool OnTapBeginHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        Main.uiInterface?.SetFocusedObject(reciever.Name, null);
        return true;
    }

    public override bool OnTapEndHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        Main.uiInterface?.SetFocusedObject(string.Empty, null);
        return true;
    }

    /// <summary>A location button made at run time from the pictures named after the place: transparent at rest, the place lit.</summary>
    public void AddLocation(string name)
    {
        var empty = sprites.LastOrDefault(s => s.Name == EmptySprite);
        if (empty is null)
        {
            return;
        }

        foreach (var sprite in sprites.Where(s => s.Name.StartsWith(name, StringComparison.Ordinal)))
        {
            SetNumChildren(numLocations + 1);
            if (GetControl<UISpeedButton>(ItemName(numLocations++)) is not { } button)
            {
                continue;
            }

            button.AssignSprites([empty, sprite], null, 1, false);
            button.label = LocationLabelPrefix + name;
            if (Main.isMobile)
            {
                button.normalColor = highlightMaterial;
            }
        }
    }

    public void RemoveLocations()
    {
        SetNumChildren(0);
        numLocations = 0;
    }

    private UIControl? CloseControl() => GetControl(CloseButton);

    /// <summary>The maps fade whenever they are shown or hidden through <see cref="Show"/>, so closing at once goes round it.</summary>
    private void HideAtOnce()
    {
        SetVisible(false);
        attenuation = 0f;
        attenuationDirection = 0;
    }
}
