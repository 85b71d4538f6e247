using System.Runtime.InteropServices;

namespace Tandem.Tests.Reliability;

/// <summary>POSIX signals sent straight to a process, with no helper process in between to blur the moment.</summary>
public static class Signals
{
    public const int Terminate = 15;

    public static void Send(int pid, int signal)
    {
        if (SendSignal(pid, signal) != 0)
        {
            throw new InvalidOperationException($"kill({pid}, {signal}) failed: {Marshal.GetLastPInvokeError()}");
        }
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);
}
