using Tandem.Platform.Audio;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Input;

/// <summary>A backend whose input comes from elsewhere (a replay, a recorder) while the screen and the sound stay its own.</summary>
public sealed class InputRedirect(IPlatformBackend backend, IInputBackend input) : IPlatformBackend
{
    public IRenderBackend Renderer => backend.Renderer;

    public IAudioBackend Audio => backend.Audio;

    public IInputBackend Input => input;

    public void SettleMemory() => backend.SettleMemory();

    public void SettleStartMemory() => backend.SettleStartMemory();

    /// <summary>
    /// The backend with a replay in place of its devices when <paramref name="replayPath"/> is
    /// given, and everything read written to <paramref name="recordPath"/> when that is given.
    /// The recorder, when there is one, is handed back to be disposed at the end of the run.
    /// </summary>
    public static IPlatformBackend Apply(IPlatformBackend backend, string? replayPath, string? recordPath, out IDisposable? recorder)
    {
        ArgumentNullException.ThrowIfNull(backend);
        return Apply(backend, replayPath is null ? null : InputReplay.Load(replayPath, backend.Input), recordPath, out recorder);
    }

    /// <summary>
    /// As <see cref="Apply(IPlatformBackend, string?, string?, out IDisposable?)"/> with a replay
    /// already read, so that a file that cannot be read is refused before any window opens.
    /// </summary>
    public static IPlatformBackend Apply(IPlatformBackend backend, InputReplay? replay, string? recordPath, out IDisposable? recorder)
    {
        ArgumentNullException.ThrowIfNull(backend);
        recorder = null;
        if (replay is null && recordPath is null)
        {
            return backend;
        }

        var input = backend.Input;
        if (replay is not null)
        {
            replay.AttachPointerOwner(backend.Input);
            input = replay;
        }

        if (recordPath is not null)
        {
            var recording = InputRecorder.Create(input, recordPath);
            recorder = recording;
            input = recording;
        }

        return new InputRedirect(backend, input);
    }
}
