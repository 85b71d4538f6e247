namespace Tandem.Platform.World;

/// <summary>Yielded by a routine to resume after that many seconds of running time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
