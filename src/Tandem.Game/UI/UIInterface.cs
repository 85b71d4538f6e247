using Tandem.Game.Scene;

namespace Tandem.Game.UI;

public interface UIInterface
{
    /// <summary>Redraws the inventory bar.</summary>
    void UpdateCase();

    /// <summary>Scrolls the inventory bar to its last item.</summary>
    void ScrollCaseToEnd();

    void SetFocusedObject(SceneObject? sceneObject);

    /// <summary>Re-checks the current action after an item left the inventory (its NameId) or an object was shown or hidden (0).</summary>
    void ValidateAction(int objectId);

    void ApplyInterface();

    /// <summary>Shows or hides the pointer; the location hides it while a scenario plays.</summary>
    void SetShowCursor(bool show);

    /// <summary>Checks that the current action is still possible with the character under control.</summary>
    void ValidateAction();

    void ShowIntroMenu();

    void ShowMainMenu();
}
