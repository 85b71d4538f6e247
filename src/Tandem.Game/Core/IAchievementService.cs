namespace Tandem.Game.Core;

/// <summary>
/// The platform's achievement service. Answers come back through the callbacks, on the game's
/// thread between frames; a service that cannot reach anyone answers false.
/// </summary>
public interface IAchievementService
{
    /// <summary>Asks the platform to sign the local player in.</summary>
    void Authenticate(Action<bool> answer);

    /// <summary>Reports progress in percent for a platform achievement identifier.</summary>
    void ReportProgress(string idAchievement, double percent, Action<bool> answer);

    /// <summary>Opens the platform's own achievements screen; false when it has none.</summary>
    bool ShowAchievements();
}
