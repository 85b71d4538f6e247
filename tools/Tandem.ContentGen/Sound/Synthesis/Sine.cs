namespace Tandem.ContentGen.Sound.Synthesis;

/// <summary>
/// A sine by table, built from a power series with plain arithmetic: the runtime's own sine is the
/// platform's maths library, which need not give the same last bits everywhere.
/// </summary>
public static class Sine
{
    private const int Size = 8192;
    private static readonly float[] Table = Build();

    /// <summary>The sine of a phase given in cycles (1 is a full turn).</summary>
    public static float Cycle(double phase)
    {
        var p = phase - Math.Floor(phase);
        var x = p * Size;
        var i = (int)x;
        var f = (float)(x - i);
        return Table[i] + ((Table[i + 1] - Table[i]) * f);
    }

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (var i = 0; i <= Size; i++)
        {
            table[i] = (float)Series(2.0 * Math.PI * i / Size);
        }

        return table;
    }

    /// <summary>Folds the angle into [−π/2, π/2], where the series converges fast.</summary>
    private static double Series(double x)
    {
        if (x > 1.5 * Math.PI)
        {
            x -= 2.0 * Math.PI;
        }
        else if (x > 0.5 * Math.PI)
        {
            x = Math.PI - x;
        }

        var term = x;
        var sum = x;
        var x2 = x * x;
        for (var n = 1; n < 14; n++)
        {
            term *= -x2 / ((2 * n) * ((2 * n) + 1));
            sum += term;
        }

        return sum;
    }
}
