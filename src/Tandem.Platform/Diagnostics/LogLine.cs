/*
 * Pairs a level with its message as an immutable value for LogCapture.
 */
namespace Tandem.Platform.Diagnostics;

public readonly record struct LogLine(LogLevel Level, string Message);
