using Tandem.Game.Scene;

namespace Tandem.Game.Tests.Core;

/// <summary>A scene object that reports what it was asked to do; its animations last as long as the test says.</summary>
public class StatesTestObject : SceneObject
{
    public float duration;

    public int playedAnimation;

    public int clears;

    public bool skippable;

    public override float PlayAnimation(int idAnimation)
    {
        playedAnimation = idAnimation;
        return duration;
    }

    public override bool SkipAnimation() => skippable;

    public override bool ListenAnimation() => playedAnimation != 0;

    public override void Clear() => clears++;
}
