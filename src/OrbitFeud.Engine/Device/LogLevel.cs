/*
 * Grades log lines; the console and file sinks label any value other than Info and Warning as an
 * error.
 */
namespace OrbitFeud.Engine.Device;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
