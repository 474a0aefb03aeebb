/*
 * Checks where the configuration and state folders are placed: from environment variables, from a
 * base given by a test, or nowhere in a headless host that was given neither.
 */
using Wheelwright.Platform.App;
using Wheelwright.Platform.Hosting;

namespace Wheelwright.Platform.Tests.App;

public sealed class UserDirectoriesTests
{
    /// <summary>
    /// An absolute path is used as given. Null, empty and relative values fall back to the folders
    /// under HOME, so the result does not depend on the working directory.
    /// </summary>
    [Theory]
    [InlineData("/cfg", "/st", "/cfg/wheelwright", "/st/wheelwright")]
    [InlineData(null, null, "/home/p/.config/wheelwright", "/home/p/.local/state/wheelwright")]
    [InlineData("", "", "/home/p/.config/wheelwright", "/home/p/.local/state/wheelwright")]
    [InlineData("relative/cfg", "./st", "/home/p/.config/wheelwright", "/home/p/.local/state/wheelwright")]
    public void The_XDG_variables_are_honoured_when_absolute(string? configHome, string? stateHome, string config, string state)
    {
        using var host = Host.Headless();
        var dirs = host.Service<UserDirectories>();
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/p", ["XDG_CONFIG_HOME"] = configHome, ["XDG_STATE_HOME"] = stateHome };
        // The lookup replaces the real environment, so the outcome is the same on any machine; a
        // name not in the table reads as null.
        dirs.UseEnvironment(name => env.GetValueOrDefault(name));
        Assert.Equal(config, dirs.ConfigDirectory);
        Assert.Equal(state, dirs.StateDirectory);
    }

    [Fact]
    public void A_headless_host_has_no_user_directories_until_given_a_base()
    {
        using var host = Host.Headless();
        var dirs = host.Service<UserDirectories>();
        Assert.Null(dirs.ConfigDirectory);
        Assert.Null(dirs.StateDirectory);
        dirs.UseBase("/tmp/base");
        // Under a base the folders are plainly "config" and "state", without the dotted names used
        // under HOME. The file tests build their expected paths on this layout.
        Assert.Equal("/tmp/base/config/wheelwright", dirs.ConfigDirectory);
        Assert.Equal("/tmp/base/state/wheelwright", dirs.StateDirectory);
    }
}
