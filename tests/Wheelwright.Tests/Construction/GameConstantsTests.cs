/*
 * Checks that GameConstants.GetAppId follows the platform's current settings. The settings are
 * replaced after a first read, so a value cached by that read would fail the second assertion.
 */
using Wheelwright.Construction;
using Wheelwright.Platform.App;
using Wheelwright.Platform.Hosting;

namespace Wheelwright.Tests.Construction;

public class GameConstantsTests
{
    [Fact]
    public void The_application_identifier_is_read_from_the_platform_each_time()
    {
        using var host = Host.Headless();
        var app = host.Service<ApplicationService>();

        app.Settings = new Settings { ApplicationIdentifier = "com.example.first" };
        Assert.Equal("com.example.first", GameConstants.GetAppId());
        app.Settings = new Settings { ApplicationIdentifier = "com.example.second" };
        Assert.Equal("com.example.second", GameConstants.GetAppId());
    }
}
