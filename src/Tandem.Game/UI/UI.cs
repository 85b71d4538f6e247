using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Game.UI.Game;
using Tandem.Platform.Content;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.UI;

/// <summary>
/// The UI manager and the root of the control tree. Each frame it turns the input into pointer
/// events for the control under the pointer, runs the fades and animations of the shown controls
/// and picks the cursor; it keeps the focused object, the current action and the interface type.
/// </summary>
public partial class UI : UIControl, UIInterface
{
    public const string RootName = "ui";
    public const string StarPath = "Star";
    public const string CirclePath = "Circle";
    public const string CasePath = "Case";
    public const string Map1Path = "Map1";
    public const string Map2Path = "Map2";
    public const string InfoPath = "Info";
    public const string AnimPath = "Anim";
    public const string FaderPath = "fader";
    public const string StartButtonPath = "StartButton";
    public const string DialogPath = "dialog";
    public const string CreditsPath = "Credits";
    public const string IntroMenuPath = "introMenu";
    public const string MainMenuPath = "mainMenu";
    public const string SettingsMenuPath = "settingsMenu";
    public const string SaveLoadMenuPath = "SaveLoadMenu";

    /// <summary>The screens shown at start, which a start straight into a location closes.</summary>
    public static readonly string[] MenuPaths = [IntroMenuPath, MainMenuPath];
    public const string ConsolePath = "Console";
    public const string NoSettingsMenuLine = "UI: no settings menu";
    public const string OpenDialogLine = "UI:OpenDialog";

    /// <summary>The double-press window in seconds.</summary>
    public const float dblClickTime = 0.4f;

    /// <summary>The cursor set; content writes it through <see cref="Cursors"/>.</summary>
    public Cursor2[] cursors = [];

    /// <summary>Content: one cursor a line (see <see cref="Cursor2"/>).</summary>
    [ContentLines(typeof(CursorLine))]
    public List<string>? Cursors;

    public Cursor2? cursor;

    public bool showCursor = true;

    /// <summary>Offset of the game pointer from the platform pointer, in screen pixels (desktop only).</summary>
    public Vector2 joystickOffset;

    public bool mouse0IsDown;

    public bool mouse1IsDown;

    /// <summary>Last pointer position seen, in screen pixels from the top-left corner.</summary>
    public Vector3 cursorPosition = new(-1f, 0f, 0f);

    public bool submitKey;
    public bool starKey;
    public bool caseKey;
    public bool settingsKey;
    public bool backKey;
    public bool saveMenuKey;
    public bool loadMenuKey;
    public bool scrollLeftKey;
    public bool scrollRightKey;

    /// <summary>The vertical push last seen (−1, 0, 1), so a held key picks one line, not one a frame.</summary>
    public int dialogPush;

    /// <summary>The control the pointer is over, for enter and leave (desktop only).</summary>
    public UIControl? mouseEnterControl;

    /// <summary>The control that received the current press.</summary>
    public UIControl? focusedControlToTap;

    /// <summary>Game-clock time of the last press.</summary>
    public float clickTime;

    /// <summary>The text layer's font; the platform draws every label with its one font.</summary>
    public string? font;

    public Dialog? dialog;

    public string? focusedObjectName;

    public bool lockFocusedObject;

    public string? selectedInventoryObjectName;

    public Action currentAction = Action.toWalk;

    public UIInterfaceType interfaceType;

    /// <summary>The platform has no materials: the sprite colour of an object that is not focused.</summary>
    public Color defaultMaterial = Color.White;

    /// <summary>The sprite colour of the focused object.</summary>
    public Color highlightMaterial = new(1f, 0.88f, 0.62f);

    /// <summary>Handed to the scene's highlight-shape builder once there is one.</summary>
    public Sprite? shapeTexture;

    /// <summary>Passed to the scene's hit test: points just outside a shape count too.</summary>
    public bool extendedCollision;

    /// <summary>The start button's picture in kiddy mode on touch screens.</summary>
    public Sprite[] caseSprites = [];

    /// <summary>A scene object lay under the finger at some moment of the current press.</summary>
    public bool someSceneObjectsFocusedOnDrag;

    private bool cursorsRead;

    /// <summary>The menu screen last asked for; none once a start went straight into a location.</summary>
    public string? ShownMenu { get; private set; }

    /// <summary>Whether the cursor may be drawn.</summary>
    public bool CursorShown => showCursor;

    /// <summary>Half the main camera's view in world units, for controls that place themselves before the UI is published.</summary>
    internal static Vector2 WorldExtents() =>
        Main.uiInterface?.GetWorldExtents() ?? Tandem.Platform.Engine.Current?.Camera.Extents ?? new Vector2(6.4f, 3.6f);

    /// <summary>
    /// Once, right after the game object publishes the UI: the root goes under the camera, every
    /// control is initialised and set up children first, texts are read, and the action and
    /// the interface type take their start values.
    /// </summary>
    public virtual void Initialize()
    {
        // The root takes every point no other control takes, so that taps on the scene reach
        // its handlers, whatever the content says.
        modal = true;
        AttachToCamera();
        ReadCursors();
        var controls = new List<UIControl>();
        CollectChildrenFirst(Node, controls);
        foreach (var control in controls)
        {
            control.SceneObjectInitialize();
        }

        foreach (var control in controls)
        {
            control.SceneObjectSetup();
        }

        Utils.UpdateText(Node);
        SetAction(Action.toWalk);
        dialog = GetControl<Dialog>(DialogPath);
        ApplyInterface();
    }

    public string? GetFont() => font;

    public Vector2 GetWorldExtents()
    {
        var camera = Node.Parent?.GetComponent<Camera>() ?? World.Engine?.Camera;
        return camera is null ? new Vector2(6.4f, 3.6f) : camera.Extents;
    }

    public int FindFontSize(float size) => (int)(ScreenHeight * 0.002f * size);

    public UIControl? Case() => GetControl(CasePath);

    private Case? Bar() => GetControl<Case>(CasePath);

    public Star? Star() => GetControl<Star>(StarPath);

    public Circle? Circle() => GetControl<Circle>(CirclePath);

    public UIControl? Map() => Main.sceneInterface?.GetCurrentMap() switch
    {
        MapPart.oneMap => GetControl(Map1Path),
        MapPart.twoMap => GetControl(Map2Path),
        _ => null,
    };

    public UISpeedButton? StartButton() => GetControl<UISpeedButton>(StartButtonPath);

    /// <summary>The text of a string id in the hint panel.</summary>
    public virtual void ShowInfo(int stringId)
    {
        if (GetControl<Info>(InfoPath) is { } info)
        {
            info.SetText(Main.stringsInterface?.GetString(stringId));
            info.Show(true, true);
        }
    }

    /// <summary>The settings menu over the game, as the inventory bar's settings button and the settings key open it.</summary>
    public virtual void ShowSettings()
    {
        if (GetControl(SettingsMenuPath) is { } settings)
        {
            StoreScreenshotAndShowControl(settings);
        }
        else
        {
            Log.Info(NoSettingsMenuLine);
        }
    }

    public virtual void OpenDialog(List<int> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        Log.Info(OpenDialogLine);
        if (dialog is null)
        {
            return;
        }

        dialog.BeginAddingLines();
        foreach (var line in lines)
        {
            dialog.AddLine(line);
        }

        dialog.Show(true, true);
    }

    /// <summary>A hidden bar is redrawn when it is next shown.</summary>
    public virtual void UpdateCase()
    {
        if (Bar() is { Visible: true } bar)
        {
            bar.UpdateItems();
        }
    }

    public virtual void ScrollCaseToEnd()
    {
        if (Bar() is { Visible: true } bar)
        {
            bar.ScrollItemsToEnd();
        }
    }

    /// <summary>Started by a script, the credits show every screen, the one that closes the story first.</summary>
    public void SetCredits()
    {
        if (GetControl<Menus.Credits>(CreditsPath) is { } credits)
        {
            credits.Begin(skipQuitScreen: false);
        }
        else
        {
            GetControl(CreditsPath)?.Show(true, true);
        }
    }

    public void SkipCredits()
    {
        if (GetControl<Menus.Credits>(CreditsPath) is { } credits)
        {
            credits.Skip();
        }
        else
        {
            GetControl(CreditsPath)?.Show(false, true);
        }
    }

    public bool CheckCredits() => GetControl(CreditsPath)?.Visible ?? false;

    public virtual void ShowIntroMenu()
    {
        ShownMenu = "intro";
        Log.Info("UI: intro screen");
        GetControl(IntroMenuPath)?.Show(true, true);

        // The main menu follows the intro screen: its pages decode and upload while the intro shows.
        FirstDrawWarmup.Want(GetControl(MainMenuPath)?.Node);
    }

    public virtual void ShowMainMenu()
    {
        ShownMenu = "main menu";
        Log.Info("UI: main menu");
        GetControl(MainMenuPath)?.Show(true, false);
    }

    /// <summary>
    /// Hides every menu screen at once, for a start that goes straight into a location (the
    /// command line's location or slot): the game is then in play as if continued from the menu.
    /// </summary>
    public void CloseMenus()
    {
        ShownMenu = null;
        foreach (var path in MenuPaths)
        {
            GetControl(path)?.Show(false, false);
        }
    }

    protected override void Update()
    {
        if (Main.instance?.Paused() ?? false)
        {
            return;
        }

        // At start-up the main camera may not be live yet when the root first attaches, so the
        // root moves to it once it is: the controls then keep their places on a moving screen.
        AttachToCamera();
        ListenToEvents();
        UIUpdate(Node);
        OrderSprites();
        UpdateCursor();
    }

    /// <summary>Children before their parent; everything under a switched-off node waits.</summary>
    private static void UIUpdate(Node node)
    {
        foreach (var child in node.Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            UIUpdate(child);
            child.GetComponent<UIControl>()?.SceneObjectUpdate();
        }
    }

    private static void CollectChildrenFirst(Node node, List<UIControl> controls)
    {
        foreach (var child in node.Children)
        {
            CollectChildrenFirst(child, controls);
        }

        if (node.GetComponent<UIControl>() is { } control)
        {
            controls.Add(control);
        }
    }

    private int ScreenWidth => World.Engine?.Renderer.ScreenWidth ?? 1280;

    private int ScreenHeight => World.Engine?.Renderer.ScreenHeight ?? 720;

    /// <summary>The root's coordinates are world units relative to the camera, so it lives on the camera's node.</summary>
    private void AttachToCamera()
    {
        if (World.Engine?.Camera.Node is { } cameraNode && Node.Parent != cameraNode && !IsAbove(Node, cameraNode))
        {
            Node.SetParent(cameraNode);
            Node.LocalPosition = Vector3.Zero;
        }
    }

    private static bool IsAbove(Node node, Node other)
    {
        for (var p = other; p is not null; p = p.Parent)
        {
            if (p == node)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The controls draw on the "ui" layer in pre-order of the tree, later siblings over earlier
    /// ones and children over their parent, which is the order the hit test assumes. A node's
    /// text goes just over its own picture, so whatever covers the picture covers the text.
    /// </summary>
    private void OrderSprites()
    {
        var order = 0;
        OrderSprites(Node, ref order);
    }

    private static void OrderSprites(Node node, ref int order)
    {
        if (node.GetComponent<SpriteRenderer>() is { } renderer)
        {
            if (renderer.SortingLayerName != SortingLayers.UI)
            {
                renderer.SortingLayerName = SortingLayers.UI;
            }

            renderer.SortingOrder = order++;
        }

        if (node.GetComponent<TextMesh>() is { } text)
        {
            if (text.SortingLayerName != SortingLayers.UI)
            {
                text.SortingLayerName = SortingLayers.UI;
            }

            text.SortingOrder = order++;
        }

        // A mesh in the tree (a video clip playing on a panel) takes its place in the same order,
        // so a panel shown after it was last ordered never covers its own clip.
        if (node.GetComponent<MeshRenderer>() is { } mesh)
        {
            if (mesh.SortingLayerName != SortingLayers.UI)
            {
                mesh.SortingLayerName = SortingLayers.UI;
            }

            mesh.SortingOrder = order++;
        }

        foreach (var child in node.Children)
        {
            if (child.ActiveSelf)
            {
                OrderSprites(child, ref order);
            }
        }
    }

    private void ReadCursors()
    {
        if (cursorsRead)
        {
            return;
        }

        cursorsRead = true;
        if (Cursors is { Count: > 0 })
        {
            cursors = ParseCursors(Cursors, World.Engine?.Content, Name);
        }
    }

    // Apart from ReadCursors, which runs on every cursor look-up, so that the look-up does not
    // pay for this lambda's captured state.
    private static Cursor2[] ParseCursors(List<string> lines, ContentStore? content, string owner) =>
        [.. lines.Select(line => Cursor2.Parse(line, content, owner)).OfType<Cursor2>()];
}
