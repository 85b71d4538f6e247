/*
 * Numbers the language values, with RU as 0 and so the default.
 */
namespace Tandem.Game.Core;

public enum Lang
{
    RU = 0,
    EN = 1,
}
