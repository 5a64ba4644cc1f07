namespace Rollway.Platform.Core;

/// <summary>The engine's log: one line per message on standard error, and optionally to a sink of the host's.</summary>
public static class Log
{
    /// <summary>The game switches the engine's chatter off; warnings and errors still reach the sink.</summary>
    public static bool enabled = true;

    /// <summary>Where a host sends the log's lines.</summary>
    public delegate void LineSink(string line);

    public static LineSink? Sink = line => Console.Error.WriteLine(line);

    public static void Info(string message)
    {
        if (enabled) Sink?.Invoke("[info] " + message);
    }

    /// <summary>Development detail, such as a part of the game that is missing; off with the engine's chatter.</summary>
    public static void Debug(string message)
    {
        if (enabled) Sink?.Invoke("[debug] " + message);
    }

    public static void Warning(string message) => Sink?.Invoke("[warning] " + message);

    public static void Error(string message) => Sink?.Invoke("[error] " + message);
}
