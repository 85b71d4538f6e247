namespace Tandem.Game.Core;

/// <summary>A computer without an achievement service: sign-in fails and nothing is reported.</summary>
public sealed class NoAchievementService : IAchievementService
{
    public static readonly NoAchievementService Instance = new();

    public void Authenticate(Action<bool> answer) => answer(false);

    public void ReportProgress(string idAchievement, double percent, Action<bool> answer) => answer(false);

    public bool ShowAchievements() => false;
}
