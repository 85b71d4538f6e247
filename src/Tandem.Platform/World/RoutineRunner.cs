using Tandem.Platform.Diagnostics;
using Tandem.Platform.Timing;

namespace Tandem.Platform.World;

/// <summary>
/// Runs routines once a frame after the updates. A started routine runs its first step at once,
/// so work that never waits finishes within the call that started it.
/// </summary>
public sealed class RoutineRunner(Clock clock)
{
    private readonly List<Routine> routines = [];

    public int Count => routines.Count;

    public Routine Start(System.Collections.IEnumerator body, Component? owner = null)
    {
        var routine = new Routine(body, owner);
        if (StepSafely(routine))
        {
            routines.Add(routine);
        }

        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    public void Stop(Routine routine) => routine.Stop();

    internal void Step()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.Finished || clock.Time < routine.ResumeAt)
            {
                continue;
            }

            // Switching the owner off ends its routines, as destroying it does.
            if (routine.Owner is { } owner && !owner.IsActiveAndEnabled)
            {
                routine.Stop();
                continue;
            }

            StepSafely(routine);
        }

        routines.RemoveAll(r => r.Finished);
    }

    private bool StepSafely(Routine routine)
    {
        try
        {
            return routine.Step(clock.Time);
        }
        catch (Exception e)
        {
            routine.Stop();
            Log.Error($"Routine of {routine.Owner?.Node.Name ?? "world"} failed: {e}");
            return false;
        }
    }
}
