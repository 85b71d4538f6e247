using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Game.UI.Game;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.UI;

/// <summary>The UI manager as the rest of the game sees it: cursors, events, focus, panels, the fader and the current action.</summary>
public interface UIInterface
{
    /// <summary>The cursor becomes the pictures of an inventory item.</summary>
    void SetCustomCursor(string? spriteName);

    Cursor2? FindCursor(string? name);

    /// <summary>Allows or forbids drawing the cursor; the location forbids it while a scenario plays.</summary>
    void SetShowCursor(bool show);

    /// <summary>Refreshes the cursor; true when one is shown.</summary>
    bool ShowCursor();

    /// <summary>The game pointer in screen pixels from the top-left corner.</summary>
    Vector3 GetCursorPosition();

    /// <summary>Hands a pointer event at a screen point to the control under it.</summary>
    void PostEvent(UIEvents eventType, Vector3 pointOnScreen);

    /// <summary>Offers a named event to the controls, children first; true when one took it.</summary>
    bool PostEvent(string eventName);

    /// <summary>Focuses the scene object under the game pointer.</summary>
    void UpdateFocusedObject();

    string? GetFont();

    /// <summary>Half the camera's view in world units.</summary>
    Vector2 GetWorldExtents();

    UIControl? Case();

    Star? Star();

    /// <summary>The travel map of the location, or none.</summary>
    UIControl? Map();

    void ShowInfo(int stringId);

    /// <summary>Opens the settings menu over the game.</summary>
    void ShowSettings();

    /// <summary>Plays a full-screen animation; the result is its length in seconds.</summary>
    float ShowAnim(int id);

    void OpenDialog(List<int> lines);

    /// <summary>Redraws the inventory bar.</summary>
    void UpdateCase();

    /// <summary>Scrolls the inventory bar to its last item.</summary>
    void ScrollCaseToEnd();

    /// <summary>Highlights and labels an object, or shows a panel's label key when there is no object.</summary>
    void SetFocusedObject(string? name, SceneObject? sceneObject);

    void LockFocusedObject(bool locked);

    /// <summary>Sets the fader for a text; the result is how long to wait: the fade in and its hold.</summary>
    float SetFader(int textId, string? eventName, bool fadeIn);

    float GetFaderFadeInTime();

    void RemoveFader();

    /// <summary>Whether the fader is fully opaque or hidden.</summary>
    bool CheckFader();

    void SetCredits();

    void SkipCredits();

    bool CheckCredits();

    /// <summary>An action picked on the star.</summary>
    void UseStar(Action action);

    void SetAction(Action action);

    /// <summary>Checks that the current action is still possible with the character under control.</summary>
    void ValidateAction();

    Action GetAction();

    /// <summary>Selects an inventory item for giving, as a script asks.</summary>
    void SelectItem(int itemId);

    /// <summary>An inventory item tapped at a point.</summary>
    void SelectItem(string? item, Vector2 pointerPosition);

    /// <summary>Re-checks the current action after an item left the inventory (its NameId) or an object was shown or hidden (0).</summary>
    void ValidateAction(int objectId);

    /// <summary>Takes the interface type from the settings and resets the action.</summary>
    void ApplyInterface();

    void ShowIntroMenu();

    void ShowMainMenu();

    UISpeedButton? StartButton();

    /// <summary>A text size given for a 500-pixel-high screen, in pixels of this one.</summary>
    int FindFontSize(float size);
}
