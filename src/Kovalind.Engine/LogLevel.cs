/*
 * Grades the lines that Log passes to subscribers of Written.
 */
namespace Kovalind.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
