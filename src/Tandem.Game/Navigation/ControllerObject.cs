using System.Numerics;
using Tandem.Game.Scene;
using DelineationReader = Tandem.Game.Scene.Delineation.Delineation;

namespace Tandem.Game.Navigation;

/// <summary>
/// A walking, talking character, as far as the location needs one: its default reactions, and
/// the walking, facing and speaking operations that the scene relays scripts to. Walking and the
/// model's states arrive with the character controller; until then a character stands still.
/// </summary>
public class ControllerObject : SceneObject
{
    public const string DescriptionSuffix = "Controller";

    /// <summary>What the character answers when nothing more particular does.</summary>
    public SceneObjectActions defaultActions = new();

    public override void SceneObjectInitialize()
    {
        base.SceneObjectInitialize();
        defaultActions = new SceneObjectActions();
        var description = new DelineationReader();
        if (description.LoadList(Name + DescriptionSuffix, Name))
        {
            description.SetDefault(defaultActions, DelineationReader.DefaultEntry);
        }
    }

    /// <summary>Starts a walk to a point; the result is its planned duration in seconds, 0 for none.</summary>
    public virtual float MoveTo(Vector2 toPoint) => 0f;

    /// <summary>Ends the walk, at its end point when <paramref name="jumpToEnd"/> is set.</summary>
    public virtual void Stop(bool jumpToEnd)
    {
    }

    /// <summary>Turns to the facing named by a NameId ("F", "B", "FL", "FR").</summary>
    public virtual void Direction(int directionIn)
    {
    }

    public virtual void Speak()
    {
    }

    public virtual void SpeakStop()
    {
    }

    /// <summary>Whether the character stands in its plain front-facing state, free to fidget.</summary>
    public virtual bool isNoAnimation() => false;
}
