using Wheelwright.Platform.Hosting;

namespace Wheelwright.Platform.Scene;

/// <summary>The engine log at three levels; lines go to the running host's sink.</summary>
public static class Log
{
    private static readonly LogSink fallback = new() { EchoToConsole = true };

    public static LogSink Sink => Host.CurrentOrNull?.Log ?? fallback;

    public static void Info(string text) => Sink.Write(LogLevel.Info, text);

    public static void Warning(string text) => Sink.Write(LogLevel.Warning, text);

    public static void Error(string text) => Sink.Write(LogLevel.Error, text);

    /// <summary>An error caused by an exception: the entry keeps the exception, so its stack trace goes wherever the line goes.</summary>
    public static void Error(string text, Exception exception) => Sink.Write(LogLevel.Error, text, exception);
}
