using Tandem.Game.Authoring;
using Tandem.Platform;
using Tandem.Platform.Headless;

namespace Tandem;

/// <summary>
/// "tandem check": the content checked in a headless game of its own, whose data folder is a
/// temporary one, so a check never touches the player's saves.
/// </summary>
public static class ContentCheckCommand
{
    public static int Run(string content, TextWriter? output = null)
    {
        output ??= Console.Out;
        var data = Directory.CreateTempSubdirectory("tandem-check-");
        try
        {
            var engine = new Engine(new HeadlessBackend(), new EngineOptions { ContentRoot = content, DataFolder = data.FullName });
            var problems = ContentCheck.Run(engine);
            foreach (var problem in problems)
            {
                output.WriteLine(problem);
            }

            var errors = problems.Count(p => p.Level == ProblemLevel.Error);
            var warnings = problems.Count - errors;
            output.WriteLine($"tandem check: {Path.GetFullPath(content)}: {errors} errors, {warnings} warnings");
            return errors > 0 ? 1 : 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
