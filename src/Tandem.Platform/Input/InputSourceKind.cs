/*
 * Decides which enum InputSource.Code is cast to; KeyPair also uses Code2.
 */
namespace Tandem.Platform.Input;

public enum InputSourceKind
{
    Key,
    Mouse,
    Pad,
    KeyPair,
    PadAxis,
}
