/*
 * Checks the rule for a slot that holds one live service: the first claimant gets it, and another
 * is refused until the holder is destroyed. The slot is a plain local passed by reference, so
 * Claim itself writes the holder into it.
 */
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Scene;

public sealed class ServiceSlotTests : IDisposable
{
    private sealed class Service : Behaviour
    {
    }

    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_first_instance_holds_the_slot_a_later_one_is_refused_and_a_destroyed_holder_gives_it_up()
    {
        Service? slot = null;
        var first = new GameObject("First").AddComponent<Service>();
        var second = new GameObject("Second").AddComponent<Service>();

        Assert.True(ServiceSlot.Claim(ref slot, first));
        // Claiming again by the present holder succeeds, so a repeated claim does no harm.
        Assert.True(ServiceSlot.Claim(ref slot, first));
        Assert.False(ServiceSlot.Claim(ref slot, second));
        Assert.Same(first, slot);

        // The slot variable still refers to the destroyed object, so Claim has to test whether the
        // holder is alive, not just whether the slot is null.
        SceneObject.DestroyImmediate(first.GameObject);
        Assert.True(ServiceSlot.Claim(ref slot, second));
        Assert.Same(second, slot);
    }
}
