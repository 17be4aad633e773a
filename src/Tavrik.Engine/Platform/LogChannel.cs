/*
 * Log passes one of these with each message to its Written listeners.
 */
namespace Tavrik.Engine;

public enum LogChannel
{
    Info,
    Warning,
    Error,
}
