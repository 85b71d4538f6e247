using Tandem.Game.Navigation;

namespace Tandem.Game.Tests.Scene;

/// <summary>A character that stands idle or not as the test says, reports what it was asked to play, and has a depth bias.</summary>
public sealed class IdleCharacter : ControllerObject
{
    public bool idle = true;

    public float bias;

    public List<int> played = [];

    public int stops;

    public override bool isNoAnimation() => idle;

    public override float PlayAnimation(int idAnimation)
    {
        played.Add(idAnimation);
        return 0f;
    }

    public override float GetZOrderBias() => bias;

    public override void Stop(bool jumpToEnd) => stops++;
}

/// <summary>A random source that always draws the same number.</summary>
public sealed class FixedRandom(int value) : Random
{
    public int Draws { get; private set; }

    public override int Next(int minValue, int maxValue)
    {
        Draws++;
        return value;
    }
}
