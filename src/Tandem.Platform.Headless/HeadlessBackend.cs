using Tandem.Platform.Audio;
using Tandem.Platform.Input;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Headless;

/// <summary>No window, no sound device: a null renderer, silent voices with true lengths, scripted input.</summary>
public sealed class HeadlessBackend(int width = 1280, int height = 720) : IPlatformBackend
{
    public NullRenderer NullRenderer { get; } = new(width, height);

    public ScriptedInput ScriptedInput { get; } = new();

    public IRenderBackend Renderer => NullRenderer;

    public IAudioBackend Audio { get; } = new SilentAudioBackend();

    public IInputBackend Input => ScriptedInput;

    /// <summary>How often the game asked to give memory back; tests and tools own no heaps worth a collection.</summary>
    public int MemorySettles { get; private set; }

    /// <summary>How often start-up asked to give its garbage back before the first frame.</summary>
    public int StartMemorySettles { get; private set; }

    public void SettleMemory() => MemorySettles++;

    public void SettleStartMemory() => StartMemorySettles++;
}
