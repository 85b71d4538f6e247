using Tandem.Game.Scene;

namespace Tandem.Game.UI;

public interface UIInterface
{
    void SetFocusedObject(SceneObject? sceneObject);

    void ApplyInterface();

    /// <summary>Shows or hides the pointer; the location hides it while a scenario plays.</summary>
    void SetShowCursor(bool show);

    /// <summary>Checks that the current action is still possible with the character under control.</summary>
    void ValidateAction();

    void ShowIntroMenu();

    void ShowMainMenu();
}
