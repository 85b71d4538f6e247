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
}
