/*
 * Lists the ways in which a fuzz input can be altered.
 */
namespace Tandem.Tests.Reliability;

public enum MutationKind
{
    FlipBits,
    SetByte,
    DeleteBytes,
    DuplicateBytes,
    InsertToken,
    ReplaceWord,
    DeleteLine,
    DuplicateLine,
    SwapLines,
    Truncate,
}
