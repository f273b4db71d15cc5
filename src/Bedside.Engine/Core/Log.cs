namespace Bedside.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's one log. Silent unless a sink is attached; tests and tools attach a strict sink so that
/// an error nobody expected fails the run, even when the game swallowed it.
/// </summary>
public static class Log
{
    private static readonly Lock s_lock = new();
    private static Action<LogLevel, string>? s_sinks;

    public static event Action<LogLevel, string> Sink
    {
        add
        {
            lock (s_lock)
                s_sinks += value;
        }
        remove
        {
            lock (s_lock)
                s_sinks -= value;
        }
    }

    /// <summary>Whether anything reads the log: a message nobody reads need not be built.</summary>
    public static bool Listening => s_sinks is not null;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string context)
    {
        Faulted?.Invoke(e, context);
        Write(LogLevel.Error, $"{context}: {e}");
    }

    /// <summary>Hears every exception the log is told of, with where it was caught, whether a sink listens or not.</summary>
    public static event Action<Exception, string>? Faulted;

    public static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>? sinks;
        lock (s_lock)
            sinks = s_sinks;
        sinks?.Invoke(level, message);
    }
}
