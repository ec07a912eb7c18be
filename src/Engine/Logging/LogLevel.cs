/*
 * Orders severities from lowest to highest, because sinks filter by comparing levels numerically.
 */
namespace AtlasRun.Engine.Logging;

public enum LogLevel
{
    Debug,
    Information,
    Warning,
    Error,
}
