using System.Globalization;

namespace Tandem.Game.Authoring;

/// <summary>One thing wrong with the content: the file under the content folder, its line when known, and what.</summary>
public sealed record ContentProblem(ProblemLevel Level, string File, int? Line, string Message)
{
    public override string ToString()
    {
        var at = Line is { } line ? File + ":" + line.ToString(CultureInfo.InvariantCulture) : File;
        return $"{at}: {(Level == ProblemLevel.Error ? "error" : "warning")}: {Message}";
    }
}
