using System.ComponentModel;
using System.Diagnostics;

namespace Tandem.ContentGen.Sound.Encoding;

/// <summary>Runs a command-line tool with bytes in and bytes out; a tool that is not installed is reported as missing, not as a failure.</summary>
public static class ExternalTool
{
    /// <summary>Whether the tool starts at all (it is asked for its version).</summary>
    public static bool IsInstalled(string tool) => Run(tool, ["--version"], null) is not null;

    /// <summary>The tool's standard output, or null when the tool cannot be started; a non-zero exit throws with its error text.</summary>
    public static byte[]? Run(string tool, IReadOnlyList<string> arguments, byte[]? input)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var start = new ProcessStartInfo(tool)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException($"{tool} did not start");
        }
        catch (Win32Exception)
        {
            return null;
        }

        using (process)
        {
            using var output = new MemoryStream();
            var reading = process.StandardOutput.BaseStream.CopyToAsync(output);
            var errors = process.StandardError.ReadToEndAsync();
            using (var stdin = process.StandardInput.BaseStream)
            {
                if (input is not null)
                {
                    stdin.Write(input);
                }
            }

            reading.GetAwaiter().GetResult();
            var errorText = errors.GetAwaiter().GetResult();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"{tool} {string.Join(' ', arguments)} failed ({process.ExitCode}): {errorText.Trim()}");
            }

            return output.ToArray();
        }
    }
}
