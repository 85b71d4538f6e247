using Tandem.Platform.Audio;
using Tandem.Platform.Input;
using Tandem.Platform.Rendering;

namespace Tandem.Platform;

/// <summary>The hardware side of a run: a window with sound and devices, or the headless stand-ins.</summary>
public interface IPlatformBackend
{
    IRenderBackend Renderer { get; }

    IAudioBackend Audio { get; }

    IInputBackend Input { get; }

    /// <summary>
    /// Gives back what the heaps keep beyond what is live, at a moment the game is at rest; it may
    /// hold up the frame. Nothing by default: a backend that owns no process-wide memory has none to give.
    /// </summary>
    void SettleMemory()
    {
    }

    /// <summary>
    /// Gives back the garbage start-up has left, once the first screen is built and before it is
    /// drawn: no frame has been shown yet, so none is held up, and the first frame's own memory (the
    /// device's copies of its pictures, the driver's compiled shaders) does not land on top of it.
    /// Nothing by default.
    /// </summary>
    void SettleStartMemory()
    {
    }
}
