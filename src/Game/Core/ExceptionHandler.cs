using AtlasRun.Engine.Logging;

namespace AtlasRun.Game.Core;

/// <summary>Writes a caught failure to the log in the game's one format.</summary>
public static class ExceptionHandler
{
    private const string EXCEPTION_SEPARATOR = "\n \nException: ";
    private const string INNER_EXCEPTION_SEPARATOR = "\n \nInner Exception: ";
    private const string NO_INNER_EXCEPTION = "None";

    private static Log? _log;

    /// <summary>
    /// The log the game writes to; set by the composition root. Until then (and after <see cref="Reset"/>)
    /// lines go to the console, so that nothing caught is ever dropped. Throws when set to null.
    /// </summary>
    public static Log Log
    {
        get => _log ??= new Log(new ConsoleLogSink());
        set => _log = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Writes the message with the failure at error level.</summary>
    public static void LogError(string? message, Exception? e) => Log.Error(Format(message, e));

    /// <summary>Writes the message with the failure at warning level.</summary>
    public static void LogWarning(string? message, Exception? e) => Log.Warning(Format(message, e));

    /// <summary>Goes back to the console log; for tests.</summary>
    public static void Reset() => _log = null;

    internal static string Format(string? message, Exception? e)
    {
        var inner = e?.InnerException?.Message;
        return string.Concat(
            message,
            EXCEPTION_SEPARATOR,
            e?.Message,
            INNER_EXCEPTION_SEPARATOR,
            string.IsNullOrEmpty(inner) ? NO_INNER_EXCEPTION : inner);
    }
}
