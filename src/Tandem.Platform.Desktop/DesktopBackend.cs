/*
 * Groups the devices DesktopGame creates into the one object handed to the engine factory.
 * Renderer and DesktopRenderer are the same instance, the latter typed for desktop-only calls such
 * as SaveFrame. Nothing is disposed here; DesktopGame disposes the renderer when it unloads.
 */
using Tandem.Platform.Audio;
using Tandem.Platform.Desktop.Audio;
using Tandem.Platform.Desktop.Input;
using Tandem.Platform.Desktop.Rendering;
using Tandem.Platform.Input;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Desktop;

/// <summary>The window's drawing, the sound device and the local input devices.</summary>
public sealed class DesktopBackend(DesktopRenderer renderer, DesktopAudio audio, DesktopInput input) : IPlatformBackend
{
    public DesktopRenderer DesktopRenderer { get; } = renderer;

    public IRenderBackend Renderer => DesktopRenderer;

    public IAudioBackend Audio { get; } = audio;

    public IInputBackend Input { get; } = input;

    public void SettleMemory() => RestMemory.Settle("at rest");

    public void SettleStartMemory() => RestMemory.Settle("after start-up");
}
