namespace Tandem.Game.Core;

/// <summary>Progress of one achievement. Field order is the file format.</summary>
public class AchievementGame
{
    public string? name;
    public string? idAchievement;
    public int steps;
    public int currentStep;
    public int stepsSend;
}
