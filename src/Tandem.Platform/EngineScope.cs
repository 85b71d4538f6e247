namespace Tandem.Platform;

/// <summary>Puts back the engine that was current before <see cref="Engine.MakeCurrent"/>; a value, so a frame's scope costs no allocation.</summary>
public readonly struct EngineScope(Engine? previous) : IDisposable
{
    public void Dispose() => Engine.Restore(previous);
}
