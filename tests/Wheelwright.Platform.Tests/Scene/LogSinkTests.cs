/*
 * Checks how a log sink echoes its lines to two writers, at once or deferred, and how it holds
 * lines whose text is made on demand. The first two tests drive a bare sink through Write and
 * FlushEcho, with StringWriters in place of the console streams. The last test runs a headless
 * host, which does the flushing itself, and a behaviour there logs through the static Log and
 * records what had been echoed by then.
 */
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Scene;

public class LogSinkTests
{
    /// <summary>
    /// The exception has to be thrown and caught, because one that is merely constructed has a null
    /// StackTrace and the trace check would have nothing to find.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("boom");
        }
        catch (Exception ex)
        {
            return ex;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_echo_carries_each_line_to_its_stream_in_order_with_the_stack_trace_of_an_error(bool deferred)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var sink = new LogSink { EchoToConsole = true, DeferEcho = deferred, EchoOut = output, EchoError = errors };
        var ex = Thrown();

        sink.Write(LogLevel.Info, "first");
        sink.Write(LogLevel.Warning, "careful");
        sink.Write(LogLevel.Error, "failed", ex);
        sink.Write(LogLevel.Info, "second");

        // Deferred lines cost the frame nothing: they wait for the flush after it.
        Assert.Equal(deferred, output.ToString() == "" && errors.ToString() == "");
        sink.FlushEcho();
        // The second flush must add nothing: a queue that was not emptied would double the lines
        // in the exact comparisons below.
        sink.FlushEcho();

        var nl = Environment.NewLine;
        Assert.Equal($"[Info] first{nl}[Info] second{nl}", output.ToString());
        Assert.Equal($"[Warning] careful{nl}[Error] failed{nl}{ex}{nl}", errors.ToString());
        Assert.Contains(nameof(Thrown), ex.StackTrace);
        Assert.Same(ex, sink.Entries[2].Exception);
    }

    private sealed class Numbered(int count) : LogLines(count)
    {
        /// <summary>
        /// Counts the calls of Make, so a test can tell a stored text from one that is made again.
        /// </summary>
        public int Made;

        protected override string Make(int index)
        {
            Made++;
            return $"line {index}";
        }
    }

    // Lines of a run read, search, compare and echo as plain lines do, and each text is made once, when first read.
    [Fact]
    public void Lines_of_a_run_read_as_plain_lines_and_are_made_once_when_first_read()
    {
        var output = new StringWriter();
        var sink = new LogSink { EchoToConsole = true, DeferEcho = true, EchoOut = output };
        var run = new Numbered(3);
        sink.Write(LogLevel.Info, run, 2);
        sink.Write(LogLevel.Warning, "plain");
        sink.Write(LogLevel.Info, run, 0);
        // Writing stores just the run and an index, so no text has been made yet.
        Assert.Equal(0, run.Made);

        Assert.Equal(new[] { "line 2", "plain", "line 0" }, sink.Entries.Select(e => e.Text));
        Assert.True(sink.Contains(LogLevel.Info, "line 0"));
        Assert.Equal(1, sink.Count(LogLevel.Info, "line 2"));
        // Equality goes by level and text, so a line from a run equals a plain entry with the same
        // words.
        Assert.Equal(new LogEntry(LogLevel.Info, "line 2"), sink.Entries[0]);
        Assert.NotEqual(new LogEntry(LogLevel.Warning, "line 2"), sink.Entries[0]);
        sink.FlushEcho();
        Assert.Equal($"[Info] line 2{Environment.NewLine}", output.ToString().Split(Environment.NewLine)[0] + Environment.NewLine);
        Assert.Equal(2, run.Made);
    }

    [Fact]
    public void A_host_writes_the_deferred_echo_after_the_frame_and_at_shutdown()
    {
        var output = new StringWriter();
        using (var host = Host.Headless())
        {
            host.Log.EchoToConsole = true;
            host.Log.DeferEcho = true;
            host.Log.EchoOut = output;
            var talker = new GameObject("Talker").AddComponent<Talker>();
            talker.Output = output;

            host.RunFrames(2);
            // Talker logs before it looks at the writer, so frame 1 sees nothing and frame 2 sees
            // just frame 1's line, flushed between the two.
            Assert.Equal(new[] { "", "[Info] frame 1" + Environment.NewLine }, talker.SeenDuringFrames);
            Assert.Equal(2, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Length);
            // No frame follows this line, so it can reach the writer just through the host's
            // disposal.
            Log.Info("last words");
        }
        Assert.EndsWith("[Info] last words" + Environment.NewLine, output.ToString());
    }

    private sealed class Talker : Behaviour
    {
        public StringWriter Output = new();
        public readonly List<string> SeenDuringFrames = new();

        protected override void Update()
        {
            Log.Info($"frame {SeenDuringFrames.Count + 1}");
            SeenDuringFrames.Add(Output.ToString());
        }
    }
}
