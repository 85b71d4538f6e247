using Tandem.Game.Scene;

namespace Tandem.Game.UI;

public interface UIInterface
{
    void SetFocusedObject(SceneObject? sceneObject);

    void ApplyInterface();

    void ShowIntroMenu();

    void ShowMainMenu();
}
