/*
 * Turns the text of a walkthrough into lines the runner can play without checking their words
 * again. Parse strips remarks, splits each line into a verb and its words, and asks Problem
 * whether they fit; Problem looks the verb up in Shapes and leaves expect lines to Expectation.
 * Bad lines are collected instead of ending the parse, so one pass reports them together. A new
 * verb needs an entry in Shapes, a case in Problem and a case in the runner.
 */
using System.Globalization;

namespace Tandem.Walkthrough;

/// <summary>
/// Reads a walkthrough file: one step or assertion a line, `#` starting a remark. Every line is
/// checked before the game starts, so a typo at the end of a long walkthrough is reported at once.
/// </summary>
public static class WalkthroughScript
{
    /// <summary>The verbs and the shapes of their lines, as the usage and the errors show them.</summary>
    public static readonly IReadOnlyDictionary<string, string> Shapes = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["look"] = "look OBJECT",
        ["take"] = "take OBJECT",
        ["use"] = "use OBJECT | use ITEM on OBJECT",
        ["talk"] = "talk OBJECT",
        ["walk"] = "walk OBJECT",
        ["send"] = "send gremo to OBJECT",
        ["choose"] = "choose N",
        ["travel"] = "travel LOCATION",
        ["wait"] = "wait [SECONDS]",
        ["expect"] = "expect [no] item ITEM | expect [no] var NAME | expect location LOCATION | expect shown OBJECT | expect hidden OBJECT | expect said LINE",
    };

    public static (List<WalkthroughLine> Lines, List<string> Errors) Parse(string text, string file)
    {
        var lines = new List<WalkthroughLine>();
        var errors = new List<string>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counted before blank lines and remarks are skipped, so the number matches the line
            // in an editor.
            number++;
            var hash = raw.IndexOf('#', StringComparison.Ordinal);
            // The remark may start anywhere: "look door # again" leaves "look door". Trim also
            // removes the carriage return of a Windows line ending.
            var body = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (body.Length == 0)
            {
                continue;
            }

            var words = body.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var line = new WalkthroughLine(file, number, body, words[0], words[1..]);
            if (Problem(line) is { } problem)
            {
                errors.Add($"{line.Where}: {problem}: {body}");
            }
            else
            {
                lines.Add(line);
            }
        }

        return (lines, errors);
    }

    private static string? Problem(WalkthroughLine line)
    {
        if (!Shapes.TryGetValue(line.Verb, out var shape))
        {
            return $"unknown step {line.Verb} (steps: {string.Join(", ", Shapes.Keys)})";
        }

        var w = line.Words;
        var fits = line.Verb switch
        {
            "look" or "take" or "talk" or "walk" or "travel" => w.Count == 1,
            "use" => w.Count == 1 || (w.Count == 3 && w[1] == "on"),
            "send" => w.Count == 3 && w[0] == "gremo" && w[1] == "to",
            "choose" => w.Count == 1 && int.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0,
            "wait" => w.Count == 0 || (w.Count == 1 && float.TryParse(w[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0f),
            "expect" => Expectation(w),
            _ => false,
        };
        return fits ? null : $"expected {shape}";
    }

    private static bool Expectation(IReadOnlyList<string> w)
    {
        // "no item key" leaves two of three words, and the shorter length marks it as negated.
        // Negation is accepted for item and var only, so "no location X" is refused.
        var rest = w.Count > 0 && w[0] == "no" ? w.Skip(1).ToArray() : w.ToArray();
        var negated = rest.Length != w.Count;
        return (rest.Length == 2 && (rest[0] is "item" or "var" || (!negated && rest[0] is "location" or "shown" or "hidden" or "said")))
            || (rest.Length == 1 && !negated && rest[0] == "menu");
    }
}
