/*
 * Covers the check that comes before a window is opened: DisplayProbe.CanOpen tries a display name
 * and gives the reason for a refusal, and the WindowHost constructor throws with that same text. A
 * separate case checks which frame rate the window loop derives from the refresh rate.
 */
using Wheelwright.Platform.Hosting;

namespace Wheelwright.Platform.Tests.Hosting;

// In the window collection: one case changes DISPLAY for the whole process, which no window test may see.
[Collection(WindowCollection.Name)]
public class DisplayProbeTests
{
    /// <summary>
    /// Null and empty both count as not set; other text is tried as a display name, so the :5999
    /// row relies on no X server running there.
    /// </summary>
    [Theory]
    [InlineData(null, "cannot open a display: DISPLAY is not set; set DISPLAY to a running X server")]
    [InlineData("", "cannot open a display: DISPLAY is not set; set DISPLAY to a running X server")]
    [InlineData(":5999", "cannot open the display :5999; set DISPLAY to a running X server")]
    [InlineData("not a display", "cannot open the display not a display; set DISPLAY to a running X server")]
    public void A_display_that_cannot_be_opened_is_refused_with_one_plain_line(string? display, string problem)
    {
        Assert.False(DisplayProbe.CanOpen(display, out var said));
        Assert.Equal(problem, said);
    }

    [Fact]
    public void A_window_host_on_a_dead_display_refuses_before_touching_the_window_library()
    {
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", ":5999");
        try
        {
            var ex = Assert.Throws<InvalidOperationException>(() => new WindowHost("Dead display"));
            Assert.Equal("cannot open the display :5999; set DISPLAY to a running X server", ex.Message);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
    }

    [WindowFact]
    public void The_display_of_the_window_tests_can_be_opened()
    {
        // The reason doubles as the assertion's message, so a failure prints why the display would
        // not open.
        Assert.True(DisplayProbe.CanOpen(out var problem), problem);
    }

    /// <summary>
    /// Zero and negative refresh rates are unusable and give 60, while 75 and 144 pass through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(-1, 60)]
    [InlineData(75, 75)]
    [InlineData(144, 144)]
    public void The_window_loop_holds_to_the_refresh_rate_or_else_60(int refreshRate, int frameRate)
        => Assert.Equal(frameRate, WindowHost.FrameRateFor(refreshRate));
}
