using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using PhysicsApi = Wheelwright.Platform.Physics.Physics;

namespace Wheelwright.Platform.Tests.Physics;

/// <summary>
/// Boxes that go over to another body at the same pose keep their shapes in the broad phase. Each case runs with
/// shapes changing hands in place and the slow way (out of the broad phase and back in): both must play the same.
/// </summary>
public sealed class ShapeTransferTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    private void UseInPlaceHandOver(bool inPlace) => PhysicsWorld.Current.Builder.Transfer.SlowPathForced = !inPlace;

    // A body of unit boxes, its first box centred at the body's origin.
    private static (Rigidbody Body, Transform[] Boxes) Body(string name, Vector3 position, params Vector3[] boxes)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = boxes.Length;
        var ts = boxes.Select((p, i) =>
        {
            var box = new GameObject($"{name}{i}", go.Transform);
            box.Transform.LocalPosition = p;
            box.AddComponent<BoxCollider>();
            return box.Transform;
        }).ToArray();
        return (rb, ts);
    }

    private static Rigidbody SplitOff(Rigidbody from, IReadOnlyList<Transform> boxes, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetPositionAndRotation(from.Transform.Position, from.Transform.Rotation);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = boxes.Count;
        Transform.SetParentOfGroup(boxes, go.Transform);
        return rb;
    }

    // The two boxes shared a body, so the broad phase held no pair between them; once apart the top one must
    // rest on the lower one from the first step, never sinking into it until the broad phase notices. The stack
    // has slid a little first, as anything that has moved, so that the broad phase keeps its boxes loose and
    // would let the top sink that far.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_box_split_off_the_top_of_a_stack_rests_on_the_box_below(bool inPlace)
    {
        UseInPlaceHandOver(inPlace);
        var (stack, boxes) = Body("Stack", Vector3.Zero, new Vector3(0, 0.5f, 0), new Vector3(0, 1.5f, 0));
        stack.IsKinematic = true;
        stack.Velocity = new Vector3(2, 0, 0);
        host.RunSeconds(0.5f);
        stack.Velocity = Vector3.Zero;
        host.RunSeconds(0.2f);

        SplitOff(stack, new[] { boxes[1] }, "Top");
        float lowest = float.MaxValue;
        for (int i = 0; i < 50; i++)
        {
            host.RunFrame(0.02f);
            lowest = MathF.Min(lowest, boxes[1].Position.Y - boxes[0].Position.Y);
        }

        Assert.True(lowest > 0.97f, $"the top box sank {1 - lowest:F3} into the lower one");
        Assert.InRange(boxes[1].Position.Y, 1.45f, 1.55f);
    }

    // Contacts with the ground through a box that changed body must push the body that now carries it: the half
    // split off a slab lying on the ground stays on it, as the half left behind does.
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Both_halves_of_a_slab_split_on_the_ground_stay_on_it_at_rest(bool inPlace, bool asleep)
    {
        UseInPlaceHandOver(inPlace);
        PhysicsScene.Ground();
        // Boxes a little apart, as cells across a deleted one are.
        var (slab, boxes) = Body("Slab", new Vector3(0, 0.5f, 0),
            Vector3.Zero, new Vector3(1, 0, 0), new Vector3(3, 0, 0), new Vector3(4, 0, 0), new Vector3(5, 0, 0));
        host.RunSeconds(asleep ? 6f : 0.5f);
        if (asleep) Assert.True(slab.IsSleeping, "the slab never fell asleep");

        var half = SplitOff(slab, boxes.Skip(2).ToArray(), "Half");
        host.RunSeconds(1.5f);

        foreach (var box in boxes) Assert.InRange(box.Position.Y, 0.45f, 0.55f);
        Assert.True(half.Velocity.Length() < 0.05f, $"the half split off moves at {half.Velocity}");
        Assert.True(slab.Velocity.Length() < 0.05f, $"the half left moves at {slab.Velocity}");
    }

    // The boxes that changed body move with it: rays find them where the body took them, and not where they were.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Boxes_that_changed_body_are_found_where_their_new_body_carries_them(bool inPlace)
    {
        UseInPlaceHandOver(inPlace);
        var (old, boxes) = Body("Old", new Vector3(0, 5, 0), Vector3.Zero, new Vector3(2, 0, 0), new Vector3(4, 0, 0));
        old.UseGravity = false;
        host.RunFrame(0.02f);

        var fresh = SplitOff(old, boxes.Skip(1).ToArray(), "New");
        fresh.UseGravity = false;
        host.RunFrame(0.02f);
        fresh.Velocity = new Vector3(0, 0, 10);
        host.RunSeconds(1f);

        foreach (var box in boxes.Skip(1))
        {
            Assert.True(box.Position.Z > 8f, $"{box.Name} stayed at {box.Position}");
            Assert.True(PhysicsApi.Raycast(box.Position + Vector3.UnitY * 3, -Vector3.UnitY, out var hit, 5f), $"{box.Name} is not found where it is");
            Assert.Same(fresh, hit.Rigidbody);
            Assert.False(PhysicsApi.Raycast(new Vector3(box.Position.X, 8, 0), -Vector3.UnitY, out _, 5f), $"{box.Name} is still found where it was");
        }
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 8, 0), -Vector3.UnitY, out var stayed, 5f));
        Assert.Same(old, stayed.Rigidbody);
    }
}
