namespace Tandem.Platform.Input;

public interface IInputBackend
{
    /// <summary>Fills the frame with the devices' current state.</summary>
    void Poll(InputFrame frame);

    bool PointerVisible { get; set; }
}
