namespace Tandem.ContentGen.Painting;

/// <summary>
/// A small SplitMix64 generator. System.Random does not promise the same sequence for a seed across
/// runtime versions; committed art must come out the same wherever the generator runs.
/// </summary>
public sealed class SeededRandom(ulong seed)
{
    private ulong state = seed;

    public ulong NextULong()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>Uniform in [0, count).</summary>
    public int Next(int count) => (int)(NextULong() % (ulong)count);

    /// <summary>Roughly bell-shaped around 0, within ±1: the mean of three uniforms.</summary>
    public float Soft() => (NextFloat() + NextFloat() + NextFloat()) * (2f / 3f) - 1f;
}
