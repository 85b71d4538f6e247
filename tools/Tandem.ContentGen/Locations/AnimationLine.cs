/*
 * Formats one animation as a single line of space-separated key=value pairs, in the invariant
 * culture so that the text does not vary with the machine.
 */
using System.Globalization;
using System.Text;

namespace Tandem.ContentGen.Locations;

/// <summary>One line of an animated object's Animations list: a named run of its frames.</summary>
public sealed record AnimationLine(string Name, double FrameRate, bool Loop = false, bool Skip = false, int First = 0, int Count = 0)
{
    public string ToText(string sheetPath, string group)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"name={Name} frameRate={Output.Invariant.Number(FrameRate)}");
        text.Append(CultureInfo.InvariantCulture, $" loop={Output.Invariant.Bool(Loop)} skip={Output.Invariant.Bool(Skip)}");
        text.Append(CultureInfo.InvariantCulture, $" sprites={sheetPath} group={group}");
        // Zero means unset for both First and Count, so neither is written then: a line with Count
        // 1 and First 0 ends in count=1 and has no first.
        if (First > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $" first={First}");
        }

        if (Count > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $" count={Count}");
        }

        return text.ToString();
    }
}
