/*
 * Tells ordinary log lines from error lines for the sinks.
 */
namespace Corvane.Engine.Services;

public enum LogLevel
{
    Info = 0,
    Error = 1,
}
