/*
 * Checks which camera Camera.Main returns as cameras are tagged, disabled, deactivated through a
 * parent, or copied from a template. Tagged creates a camera that already carries the main tag,
 * and each test then changes one condition at a time and asks again.
 */
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    private static Camera Tagged(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent) { Tag = Camera.MainCameraTag };
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_tagged_camera_in_hierarchy_order()
    {
        new GameObject("Untagged").AddComponent<Camera>();
        Assert.Null(Camera.Main);

        var root = new GameObject("Rig");
        var second = Tagged("Second");
        // First is created after Second but hangs under Rig, which was created before both, so
        // hierarchy order and creation order disagree here.
        var first = Tagged("First", root.Transform);
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);

        first.Enabled = true;
        // First stays enabled itself; the inactive parent alone must rule it out.
        root.SetActive(false);
        Assert.Same(second, Camera.Main);

        second.GameObject.Tag = "Untagged";
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_template_camera_is_never_the_main_camera_but_its_copy_can_be()
    {
        var template = GameObject.CreateTemplate("Player");
        template.Tag = Camera.MainCameraTag;
        template.AddComponent<Camera>();
        Assert.Null(Camera.Main);

        var copy = SceneObject.Instantiate(template);
        Assert.Same(copy.GetComponent<Camera>(), Camera.Main);
    }
}
