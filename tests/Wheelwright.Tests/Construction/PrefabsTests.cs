/*
 * Checks that the process-wide registry of prefabs holds one instance at a time: the first to
 * arrive serves, a second is dropped, and a new one may follow once the first is destroyed. Frames
 * are run between the steps so that destruction has taken effect before the outcome is checked.
 */
using Wheelwright.Construction;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Tests.Construction;

// The registry is one for the whole process, so these run apart from every other test that registers one.
[Collection(GameStaticsCollection.Name)]
public class PrefabsTests
{
    [Fact]
    public void Before_any_registry_there_is_none()
    {
        using var host = Host.Headless();

        Assert.Null(Prefabs.Get());
    }

    [Fact]
    public void With_two_registries_the_first_serves_and_the_second_loses_its_component_but_keeps_its_object()
    {
        using var host = Host.Headless();
        var first = new GameObject("Prefabs").AddComponent<Prefabs>();
        var secondObject = new GameObject("Prefabs 2");
        var second = secondObject.AddComponent<Prefabs>();

        Assert.Same(first, Prefabs.Get());
        // The first must serve even before this frame, while the second component may still be
        // waiting to be removed.
        host.RunFrames(1);

        Assert.Same(first, Prefabs.Get());
        Assert.False(second.IsAlive());
        Assert.True(secondObject.IsAlive());
        Assert.Null(secondObject.GetComponent<Prefabs>());
    }

    [Fact]
    public void A_registry_made_after_the_first_was_destroyed_becomes_the_registered_one()
    {
        using var host = Host.Headless();
        var first = new GameObject("Prefabs").AddComponent<Prefabs>();
        SceneObject.Destroy(first.GameObject);
        host.RunFrames(1);
        Assert.Null(Prefabs.Get());

        var next = new GameObject("Prefabs").AddComponent<Prefabs>();
        // The frame gives the new registry the chance to be dropped as a duplicate, so that the
        // check for being alive means something.
        host.RunFrames(1);

        Assert.Same(next, Prefabs.Get());
        Assert.True(next.IsAlive());
    }
}
