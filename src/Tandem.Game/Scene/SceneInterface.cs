namespace Tandem.Game.Scene;

/// <summary>The current location as the other services see it. Members are added as the location grows.</summary>
public interface SceneInterface
{
    /// <summary>Called by the interpreter when a scenario has ended.</summary>
    void OnEndScenario();

    bool IsPlayScenario();

    string GetLocationName();

    bool IsFloatingCamera();

    void StopAllConstrollers();
}
