using Wheelwright.Platform.App;

namespace Wheelwright.Tests;

/// <summary>The game started as a process: how it ends when it cannot open a window, and when it is told to stop.</summary>
[Collection(WindowCollection.Name)]
public class ProgramTests
{
    private const int SigInt = 2, SigTerm = 15;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static TheoryData<string?, string> DeadDisplays()
    {
        var dead = FreeDisplay();
        return new()
        {
            { null, "cannot open a display: DISPLAY is not set; set DISPLAY to a running X server" },
            { dead, $"cannot open the display {dead}; set DISPLAY to a running X server" },
            { "not a display", "cannot open the display not a display; set DISPLAY to a running X server" },
        };
    }

    [Theory]
    [MemberData(nameof(DeadDisplays))]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_status_1(string? display, string line)
    {
        using var game = GameProcess.Start(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        int status = game.WaitForExit(Limit);

        Assert.Equal(line + Environment.NewLine, game.Errors);
        Assert.Equal("", game.Output);
        Assert.Equal(1, status);
    }

    [WindowTheory]
    [InlineData(SigTerm)]
    [InlineData(SigInt)]
    public void A_stop_signal_closes_the_game_as_Esc_does_with_status_0(int signal)
    {
        var home = Directory.CreateTempSubdirectory("wheelwright-signal").FullName;
        try
        {
            using var game = GameProcess.Start(new Dictionary<string, string?>
            {
                ["XDG_CONFIG_HOME"] = Path.Combine(home, "config"),
                ["XDG_STATE_HOME"] = Path.Combine(home, "state"),
            });
            // The stop handlers are in place before the window opens, and the sound device is the window host's last
            // step; where a machine has sound and says nothing, a few seconds cover the start.
            if (!game.WaitForLine("sound", TimeSpan.FromSeconds(20))) Thread.Sleep(3000);

            game.Signal(signal);
            int status = game.WaitForExit(Limit);

            Assert.True(status == 0, $"exit status {status}; stderr: {game.Errors}");
            Assert.DoesNotContain("   at ", game.Errors);
            Assert.Empty(Directory.Exists(Path.Combine(home, "config", UserDirectories.ApplicationFolder))
                ? Directory.GetFiles(Path.Combine(home, "config", UserDirectories.ApplicationFolder), "*.tmp", SearchOption.AllDirectories)
                : Array.Empty<string>());
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    // A display number with no server behind it, so that a developer's own displays never make the case pass.
    private static string FreeDisplay()
    {
        for (int n = 55; n < 200; n++)
        {
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return $":{n}";
        }
        return ":55";
    }
}
