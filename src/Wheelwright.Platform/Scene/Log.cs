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

    /// <summary>Extra detail for a developer (stack traces); shown on the console only, never kept.</summary>
    internal static void Detail(string text)
    {
        if (Sink.EchoToConsole) Console.Error.WriteLine(text);
    }
}
