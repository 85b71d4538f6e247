using Tandem.Platform.Audio;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Input;

/// <summary>A backend whose input comes from elsewhere (a replay, a recorder) while the screen and the sound stay its own.</summary>
public sealed class InputRedirect(IPlatformBackend backend, IInputBackend input) : IPlatformBackend
{
    public IRenderBackend Renderer => backend.Renderer;

    public IAudioBackend Audio => backend.Audio;

    public IInputBackend Input => input;

    /// <summary>
    /// The backend with a replay in place of its devices when <paramref name="replayPath"/> is
    /// given, and everything read written to <paramref name="recordPath"/> when that is given.
    /// The recorder, when there is one, is handed back to be disposed at the end of the run.
    /// </summary>
    public static IPlatformBackend Apply(IPlatformBackend backend, string? replayPath, string? recordPath, out IDisposable? recorder)
    {
        ArgumentNullException.ThrowIfNull(backend);
        recorder = null;
        if (replayPath is null && recordPath is null)
        {
            return backend;
        }

        var input = backend.Input;
        if (replayPath is not null)
        {
            input = InputReplay.Load(replayPath, backend.Input);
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
