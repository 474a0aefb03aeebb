using Wheelwright.Platform.Hosting;

namespace Wheelwright.Platform.Tests.Hosting;

public class MultisamplingTests
{
    [Theory]
    // Off Linux the desktop driver is trusted, whatever the environment says.
    [InlineData(false, null, false, true)]
    [InlineData(false, "1", false, true)]
    // On Linux a render node means a GPU driver can be reached.
    [InlineData(true, null, true, true)]
    [InlineData(true, "", true, true)]
    [InlineData(true, "0", true, true)]
    [InlineData(true, "false", true, true)]
    [InlineData(true, "No", true, true)]
    // No render node: Mesa draws in software.
    [InlineData(true, null, false, false)]
    [InlineData(true, "0", false, false)]
    // Software forced by the user, render node or not.
    [InlineData(true, "1", true, false)]
    [InlineData(true, "true", true, false)]
    [InlineData(true, "yes", true, false)]
    [InlineData(true, " 1 ", true, false)]
    public void Multisampling_is_asked_for_only_where_a_hardware_driver_is_likely(bool linux, string? software, bool renderNode, bool wanted)
    {
        var environment = new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = software };
        bool checkedNode = false;
        bool result = Multisampling.Wanted(linux, name => environment.GetValueOrDefault(name), () =>
        {
            checkedNode = true;
            return renderNode;
        });
        Assert.Equal(wanted, result);
        // The file system is only asked where its answer can matter.
        if (!linux) Assert.False(checkedNode);
    }
}
