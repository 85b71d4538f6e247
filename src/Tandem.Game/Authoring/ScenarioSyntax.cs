/*
 * Splits a scenario text into commands with their file lines and adds an error for each line or
 * block that breaks the syntax. Read gets the command lines from ScenarioLines, checks the
 * keyword, then the parameter count, and hands the keyword to Block, which updates the stack of
 * open ifs that Read owns. Whatever is left on that stack at the end is reported as unclosed.
 * Reading goes on after an error, and only lines with an unknown keyword are left out of the
 * result.
 */
using Tandem.Game.Scenario;
using ScenarioType = Tandem.Game.Scenario.Scenario;

namespace Tandem.Game.Authoring;

/// <summary>
/// Reads a scenario the way the loader does (comments, block comments, blanks between tokens) and
/// reports what the loader would take silently: unknown keywords, wrong parameter counts, and
/// blocks that do not close.
/// </summary>
public static class ScenarioSyntax
{
    private static readonly HashSet<string> Known = [.. ScenarioType.KeywordNames];

    public static List<ScenarioCommand> Read(ScenarioText source, ICollection<ContentProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(problems);
        var commands = new List<ScenarioCommand>();

        // A list that says "default" borrows the shared entry's list: there is nothing to read here.
        if (source.Text.Trim() == "default")
        {
            return commands;
        }

        var open = new Stack<(int Line, bool SawElse)>();
        foreach (var (i, line) in ScenarioLines.CommandLines(source.Text.Split('\n')))
        {
            var at = source.Line + i;
            var tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // Relies on CommandLines yielding no blank line, since the split would then leave no
            // first token.
            var keyword = tokens[0];
            var parameters = tokens.Skip(1).ToArray();
            if (!Known.Contains(keyword))
            {
                problems.Add(Error(source, at, $"unknown command \"{keyword}\" in {source.Where}"));
                continue;
            }

            // A keyword without a known range is not checked. A wrong count is reported but the
            // command is kept, so an if with bad parameters still opens its block.
            if (KeywordArity.Of(keyword) is { } range && (parameters.Length < range.Min || parameters.Length > range.Max))
            {
                var wanted = range.Min == range.Max ? $"{range.Min}" : $"{range.Min} to {range.Max}";
                problems.Add(Error(source, at, $"{keyword} takes {wanted} parameters, not {parameters.Length}, in {source.Where}"));
            }

            Block(keyword, source, at, open, problems);
            commands.Add(new ScenarioCommand(source, at, keyword, parameters));
        }

        // A stack enumerates from the top, so the innermost open if is reported first.
        foreach (var (line, _) in open)
        {
            problems.Add(Error(source, line, $"an if block that never reaches endif, in {source.Where}"));
        }

        return commands;
    }

    /// <summary>
    /// Each stack entry holds the line of an if and whether its else has been seen; keywords
    /// outside the switch leave the stack alone.
    /// </summary>
    private static void Block(string keyword, ScenarioText source, int at, Stack<(int Line, bool SawElse)> open, ICollection<ContentProblem> problems)
    {
        switch (keyword)
        {
            case "if" or "ifn" or "ifdef" or "ifndef":
                open.Push((at, false));
                break;
            case "else" when open.Count == 0:
                problems.Add(Error(source, at, $"else without an if, in {source.Where}"));
                break;
            case "else" when open.Peek().SawElse:
                problems.Add(Error(source, at, $"a second else for the same if, in {source.Where}"));
                break;
            case "else":
                // Replaces the top entry but keeps the if's line, so an unclosed block is still
                // reported at its if, while a second else now finds SawElse set.
                open.Push((open.Pop().Line, true));
                break;
            case "endif" when open.Count == 0:
                problems.Add(Error(source, at, $"endif without an if, in {source.Where}"));
                break;
            case "endif":
                open.Pop();
                break;
        }
    }

    private static ContentProblem Error(ScenarioText source, int line, string message) => new(ProblemLevel.Error, source.File, line, message);
}
