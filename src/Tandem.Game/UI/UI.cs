using Tandem.Game.Scene;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.World;

namespace Tandem.Game.UI;

/// <summary>The UI manager. Until the menus exist it records what it was asked to show.</summary>
public class UI : Component, UIInterface
{
    public SceneObject? FocusedObject { get; private set; }

    public string? ShownMenu { get; private set; }

    public bool CursorShown { get; private set; } = true;

    public virtual void Initialize()
    {
    }

    public virtual void UpdateCase()
    {
    }

    public virtual void ScrollCaseToEnd()
    {
    }

    public virtual void SetFocusedObject(SceneObject? sceneObject) => FocusedObject = sceneObject;

    public virtual void ValidateAction(int objectId)
    {
    }

    public virtual void ApplyInterface()
    {
    }

    public virtual void SetShowCursor(bool show) => CursorShown = show;

    public virtual void ValidateAction()
    {
    }

    public virtual void ShowIntroMenu()
    {
        ShownMenu = "intro";
        Log.Info("UI: intro screen");
        ContinueWithoutMenus();
    }

    public virtual void ShowMainMenu()
    {
        ShownMenu = "main menu";
        Log.Info("UI: main menu");
        ContinueWithoutMenus();
    }

    /// <summary>There are no menu screens yet, so a player who starts the game goes straight into it.</summary>
    private static void ContinueWithoutMenus()
    {
        if (Core.Main.instance is { } main && Core.Main.scene is null)
        {
            Log.Info("UI: no menu screens yet; continuing the game");
            main.ContinueGame();
        }
    }
}
