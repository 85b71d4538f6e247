using System.Globalization;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Core;

public partial class Main
{
    public const string UnlockedAchievementEvent = "unlockedAchievement";

    private const int FullProgress = 100;

    /// <summary>The platform's achievement service; a computer has none unless one is plugged in here.</summary>
    public IAchievementService achievementService = NoAchievementService.Instance;

    /// <summary>Raised when an achievement takes its last step, for the notice on the screen.</summary>
    public event Action<AchievementGame>? AchievementCompleted;

    public void CreateAchievements()
    {
        for (var i = 0; i < AchievementTable.Entries.Count; i++)
        {
            var (name, steps) = AchievementTable.Entries[i];
            AddAchievement(name, AchievementTable.PlatformId(i), steps);
        }
    }

    public void AddAchievement(string name, string idAchievement, int steps)
    {
        StatesValidate();
        (state!.achievements ??= []).Add(new AchievementGame
        {
            name = name,
            idAchievement = idAchievement,
            steps = steps,
        });
    }

    public string? GetAchievementName(int nameId) => FindAchievement(nameId)?.name;

    public void UnlockAchievement(int nameId)
    {
        if (GetAchievementName(nameId) is { } name)
        {
            UnlockingAchievement(name);
        }
    }

    /// <summary>One step further; a completed achievement stays as it is and sends nothing.</summary>
    public void UnlockingAchievement(string name)
    {
        var entry = state?.achievements?.FirstOrDefault(a => a.name == name);
        if (entry is null || entry.currentStep >= entry.steps)
        {
            return;
        }

        entry.currentStep++;
        var percentage = entry.currentStep * FullProgress / entry.steps;
        Analytics.Send(UnlockedAchievementEvent, "percentage", percentage.ToString(CultureInfo.InvariantCulture));

        if (authorization && entry.steps == 1 && entry.idAchievement is { } id)
        {
            achievementService.ReportProgress(id, FullProgress, sent =>
            {
                if (sent)
                {
                    entry.stepsSend++;
                }
            });
        }

        if (entry.currentStep >= entry.steps)
        {
            AchievementCompleted?.Invoke(entry);
        }
    }

    public void Authorization() => achievementService.Authenticate(answer =>
    {
        authorization = answer;
        Log.Info("Authenticate: " + (answer ? "True" : "False"));
    });

    public void AchievementsInitialize() => Authorization();

    public bool isAuthorization() => authorization;

    /// <summary>Forgets the sign-in here only; the platform is not told.</summary>
    public void LogOutSocial() => authorization = false;

    /// <summary>The platform's own screen when it has one; otherwise the game's own list.</summary>
    public void AchievementsUI()
    {
        if (!achievementService.ShowAchievements())
        {
            (uiInterface as UI.UI)?.GetControl<Menus.AchievementsPanel>(Menus.AchievementsPanel.ControlName)?.Show(true, true);
        }
    }

    private AchievementGame? FindAchievement(int nameId) =>
        state?.achievements?.FirstOrDefault(a => a.name is not null && NameId.Of(a.name) == nameId);
}
