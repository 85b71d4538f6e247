using System.Collections;

namespace Tandem.Platform.World;

/// <summary>
/// A resumable step-by-step job. It yields null for the next frame, a <see cref="WaitForSeconds"/>
/// to sleep on the running clock, or another iterator to run that to its end first.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(IEnumerator body, Component? owner)
    {
        stack.Push(body);
        Owner = owner;
    }

    public Component? Owner { get; }

    public bool Finished { get; private set; }

    internal float ResumeAt { get; set; }

    internal void Stop() => Finished = true;

    /// <summary>Runs until the next yield that waits; returns false once the routine has ended.</summary>
    internal bool Step(float now)
    {
        while (!Finished && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case WaitForSeconds wait:
                    ResumeAt = now + wait.Seconds;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    return true;
            }
        }

        Finished = true;
        return false;
    }
}
