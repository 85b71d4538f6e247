namespace Tandem.Game.Core;

/// <summary>The control style: one current action chosen on the action star, or an action circle for each tapped object.</summary>
public enum UIInterfaceType
{
    oldschool = 0,
    kiddy = 1,
}
