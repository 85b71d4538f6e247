/*
 * Grades a content problem; Error is 0 and so the default value.
 */
namespace Tandem.Game.Authoring;

public enum ProblemLevel
{
    Error,
    Warning,
}
