namespace Tandem.Game.Core;

/// <summary>How long a line without a recording stays on screen: slow readers get more time.</summary>
public enum ReadingSpeed
{
    slow,
    normal,
    fast,
}
