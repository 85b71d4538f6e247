/*
 * Drives the fader and the animation control, looking each up again on every call, so a missing
 * control yields a neutral result instead of an error.
 */
using Tandem.Game.Core;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.UI;

public partial class UI
{
    public const string EndOfPart1 = "endOfPart1";
    public const string EndOfPart2 = "endOfPart2";

    /// <summary>
    /// SetFader gets its text as an id, so both names are converted once for integer comparison.
    /// </summary>
    private static readonly int EndOfPart1Id = NameId.Of(EndOfPart1);
    private static readonly int EndOfPart2Id = NameId.Of(EndOfPart2);

    public UIFader? Fader() => GetControl<UIFader>(FaderPath);

    public float SetFader(int textId, string? eventName, bool fadeIn)
    {
        // Reported before the fader lookup, so the end of a part is sent even when no fader
        // exists.
        if (textId == EndOfPart1Id)
        {
            Analytics.Send(EndOfPart1);
        }
        else if (textId == EndOfPart2Id)
        {
            Analytics.Send(EndOfPart2);
        }

        return Fader()?.Set(textId, eventName, fadeIn) ?? 0f;
    }

    public float GetFaderFadeInTime() => Fader()?.GetFadeInTime() ?? 0f;

    public void RemoveFader() => Fader()?.Remove();

    /// <summary>True when there is no fader, so a script waiting for one goes on.</summary>
    public bool CheckFader() => Fader()?.Completed() ?? true;

    public float ShowAnim(int id)
    {
        if (GetControl<UIAnim>(AnimPath) is not { } anim)
        {
            return 0f;
        }

        var duration = anim.PlayAnim(id);
        // An id whose duration is 0 clears the control: playback stops, it hides, and the caller
        // has nothing to wait for.
        if (duration > 0f)
        {
            anim.Show(true, true);
            return duration;
        }

        anim.StopAnim();
        anim.Show(false, true);
        return 0f;
    }
}
