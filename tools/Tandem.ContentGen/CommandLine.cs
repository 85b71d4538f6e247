/*
 * Turns the arguments into an output folder, runs ContentGenerator on a ContentWriter for it and
 * prints the writer's counts. Without --out, the folder is content under the root that
 * RepositoryRoot.Find returns for the current directory. The result is 0 after help or a finished
 * run, and 2 for a bad argument or no root, before a writer exists.
 */
using Tandem.ContentGen.Output;

namespace Tandem.ContentGen;

/// <summary>Reads the arguments, picks the output folder and reports what changed.</summary>
public static class CommandLine
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        string? outDir = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                // A trailing --out with no value fails this guard and falls to the default case,
                // reported as unknown.
                case "--out" when i + 1 < args.Count:
                    outDir = args[++i];
                    break;
                case "-h" or "--help":
                    output.WriteLine("usage: Tandem.ContentGen [--out DIR]   (default: the repository's content/ folder)");
                    return 0;
                default:
                    errors.WriteLine($"unknown argument: {args[i]}");
                    return 2;
            }
        }

        if (outDir is null)
        {
            var root = RepositoryRoot.Find(Directory.GetCurrentDirectory());
            if (root is null)
            {
                errors.WriteLine("no Tandem.slnx above the current folder; pass --out DIR");
                return 2;
            }

            outDir = Path.Combine(root, "content");
        }

        var writer = new ContentWriter(outDir);
        ContentGenerator.Run(writer);
        output.WriteLine($"{writer.Written} written, {writer.Unchanged} unchanged in {Path.GetFullPath(outDir)}");
        return 0;
    }
}
