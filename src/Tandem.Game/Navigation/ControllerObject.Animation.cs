using System.Numerics;
using Tandem.Game.Core;

namespace Tandem.Game.Navigation;

public partial class ControllerObject
{
    /// <summary>Turns to the facing named by a NameId ("F", "B", "FL", "FR") and stands; another name keeps the facing.</summary>
    public virtual void Direction(int directionIn)
    {
        if (directionIn == FacingF)
        {
            direction = DirectionTurn.F;
        }
        else if (directionIn == FacingB)
        {
            direction = DirectionTurn.B;
        }
        else if (directionIn == FacingFL)
        {
            direction = DirectionTurn.FL;
        }
        else if (directionIn == FacingFR)
        {
            direction = DirectionTurn.FR;
        }

        SetNormalAnimation();
    }

    public void SetNormalAnimation() => PlayAnimation(ControllerStates.Standing(direction));

    public virtual void Speak() => PlayAnimation(ControllerStates.Speaking(direction));

    public virtual void SpeakStop() => PlayAnimation(ControllerStates.Standing(direction));

    /// <summary>Whether the model stands in its facing.</summary>
    public bool IsNormalAnimation() => IsInState(ControllerStates.Standing(direction));

    /// <summary>Whether the model speaks in its facing.</summary>
    public bool IsSpeakNotNormal() => IsInState(ControllerStates.Speaking(direction));

    /// <summary>Whether the model stands facing front, where an idle fidget may start.</summary>
    public virtual bool isNoAnimation() => IsInState(AnimationBase.F);

    public void PlayAnimation(AnimationBase a_idAnimation)
    {
        if (a_idAnimation != AnimationBase.NONE)
        {
            // Walk clips run as fast as the walk, so the feet keep pace with the ground covered.
            if (animationController is not null)
            {
                animationController.Speed = a_idAnimation is >= AnimationBase.W_N and <= AnimationBase.W_NW ? WalkFactor : 1f;
            }

            animationController?.Play(ControllerStates.StateName(a_idAnimation));
        }
    }

    /// <summary>Plays the model's clip of that NameId; the result is its length in seconds, 0 when the model has none.</summary>
    public override float PlayAnimation(int idAnimation)
    {
        if (animationController is null)
        {
            return 0f;
        }

        // By index: a foreach over the read-only list would box its enumerator on every idle fidget.
        var clips = animationController.Clips;
        for (var i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            if (NameId.Of(clip.Name) == idAnimation)
            {
                animationController.Play(clip.Name);
                animLength = clip.Length;
                countStart = World.Clock.Time;
                oneOffState = clip.Name;
                return clip.Length;
            }
        }

        return 0f;
    }

    /// <summary>Plays the walk drawn for a direction of travel; asked again every frame of a walk, it goes on where it is.</summary>
    public void animationDirection(Vector2 a_moveVector) => PlayAnimation(ControllerStates.WalkFor(a_moveVector));

    private bool IsInState(AnimationBase kind) => animationController?.IsInState(ControllerStates.StateName(kind)) ?? false;
}
