using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Physics.Simulation;

/// <summary>
/// Hands shapes from one Jitter body to another while they stay in the broad phase.
/// </summary>
/// <remarks>
/// Jitter only moves a shape between bodies by taking it out of its tree and putting it back in, about a microsecond
/// a shape. A construction split in two hands ten thousand shapes to the new half, and that alone took most of the
/// frame. A shape that changes body without moving in the world keeps its place in the tree, its box and the pairs
/// it has with other bodies, so here it only changes hands: Jitter's shape list and the shape's body are set
/// directly. Two things the tree would have done are done here instead: contacts of the old body through the
/// shape go, and a shape that may touch shapes it shared its old body with (no pairs were kept between them) is
/// put through the tree once so that its pairs with them are made. Should this Jitter release lack the members
/// used, every shape goes the public way, out of the tree and back in.
/// </remarks>
internal sealed class ShapeTransfer
{
    private readonly PhysicsWorld world;
    private readonly List<(RigidBody From, RigidBody To, ColliderShape Shape)> pending = new();
    private readonly List<ColliderShape> recheck = new();
    private readonly List<RigidBody> donors = new();
    private readonly List<RigidBody> takers = new();
    private readonly HashSet<ulong> movingIds = new();
    private readonly List<Arbiter> brokenContacts = new();
    private readonly List<Group> groups = new();
    // Whether this Jitter release has the members used, once tried.
    private static bool? available;

    public ShapeTransfer(PhysicsWorld world) => this.world = world;

    /// <summary>Sends every shape out of the tree and back in, as when the members are missing; tests run both ways.</summary>
    internal bool SlowPathForced { get; set; }

    /// <summary>Notes a shape to go from its body to <paramref name="to"/> at the next <see cref="Apply"/>.</summary>
    public void Add(ColliderShape shape, RigidBody to) => pending.Add((shape.RigidBody, to, shape));

    /// <summary>Hands every noted shape over; does nothing when this Jitter release does not allow it.</summary>
    public void Apply()
    {
        if (pending.Count == 0) return;
        if (SlowPathForced || !Probe(pending[0].Shape))
        {
            pending.Clear();
            return;
        }
        var tree = world.World.DynamicTree;
        foreach (var (from, to, shape) in pending)
        {
            shape.movingTo = to;
            if (!donors.Contains(from)) donors.Add(from);
            if (!takers.Contains(to)) takers.Add(to);
        }
        foreach (var from in donors) DropContacts(from);
        foreach (var to in takers) ShapesOf(to).EnsureCapacity(ShapesOf(to).Count + pending.Count);
        foreach (var from in donors) ShapesOf(from).RemoveAll(static s => s is ColliderShape { movingTo: not null });
        foreach (var (_, to, shape) in pending)
        {
            SetBody(shape, to);
            ShapesOf(to).Add(shape);
            // The tree tracks a shape as its body was, awake or asleep.
            if (tree.IsActive(shape) != to.IsActive)
            {
                if (to.IsActive) tree.ActivateProxy(shape);
                else tree.DeactivateProxy(shape);
            }
        }
        FindShapesNearFormerPartners(tree);
        foreach (var (_, _, shape) in pending) shape.movingTo = null;
        pending.Clear();
        donors.Clear();
        takers.Clear();
    }

    /// <summary>Puts the shapes that may touch their former body partners through the tree, once they are placed.</summary>
    public void FinishPlacing()
    {
        if (recheck.Count == 0) return;
        var tree = world.World.DynamicTree;
        foreach (var shape in recheck)
        {
            if (shape.RigidBody is not null) tree.Update(shape);
        }
        recheck.Clear();
    }

    // Contacts of the old body through a shape that leaves it would push the wrong body.
    private void DropContacts(RigidBody from)
    {
        if (from.Contacts.Count == 0) return;
        movingIds.Clear();
        foreach (var (f, _, shape) in pending)
        {
            if (f == from) movingIds.Add(shape.ShapeId);
        }
        foreach (var arbiter in from.Contacts)
        {
            var key = arbiter.Handle.Data.Key;
            if (movingIds.Contains(key.Key1) || movingIds.Contains(key.Key2)) brokenContacts.Add(arbiter);
        }
        foreach (var arbiter in brokenContacts) world.World.Remove(arbiter);
        brokenContacts.Clear();
        movingIds.Clear();
    }

    // Shapes of one body never had pairs with each other. Once some of them are on another body, a shape near one
    // it parted from needs the pair the tree makes when a shape goes in. Only a shape within the box of another group
    // of its old body can be near one; a construction split down a gap has none.
    private void FindShapesNearFormerPartners(DynamicTree tree)
    {
        var nodes = tree.Nodes;
        groups.Clear();
        foreach (var from in donors)
        {
            var stayed = new Group(from, null);
            foreach (var s in ShapesOf(from)) stayed.Grow(nodes[NodeOf(s)].ExpandedBox);
            groups.Add(stayed);
        }
        foreach (var (from, to, shape) in pending)
        {
            int g = 0;
            while (g < groups.Count && (groups[g].From != from || groups[g].To != to)) g++;
            if (g == groups.Count)
            {
                groups.Add(new Group(from, to));
            }
            var group = groups[g];
            group.Grow(nodes[NodeOf(shape)].ExpandedBox);
            groups[g] = group;
        }
        foreach (var (from, to, shape) in pending)
        {
            var box = nodes[NodeOf(shape)].ExpandedBox;
            foreach (var other in groups)
            {
                if (other.From != from || other.To == to || !other.Any || TreeBox.Disjoint(box, other.Box)) continue;
                recheck.Add(shape);
                break;
            }
        }
        groups.Clear();
    }

    // The shapes of one old body that end on one body (none: those that stay), and the box around them.
    private struct Group
    {
        public readonly RigidBody From;
        public readonly RigidBody? To;
        public TreeBox Box;
        public bool Any;

        public Group(RigidBody from, RigidBody? to)
        {
            From = from;
            To = to;
        }

        public void Grow(in TreeBox add)
        {
            if (Any) TreeBox.CreateMerged(Box, add, out Box);
            else Box = add;
            Any = true;
        }
    }

    private static int NodeOf(IDynamicTreeProxy proxy) => proxy.NodePtr;

    // Tried on the first shape that would change hands: a release without these members falls back for good.
    private static bool Probe(ColliderShape shape)
    {
        if (available.HasValue) return available.Value;
        try
        {
            _ = ShapesOf(shape.RigidBody);
            SetBody(shape, shape.RigidBody);
            available = true;
        }
        catch (MissingMemberException)
        {
            Log.Warning("Physics: shapes change body the slow way on this Jitter release");
            available = false;
        }
        return available.Value;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalShapes")]
    private static extern ref List<RigidBodyShape> ShapesOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_RigidBody")]
    private static extern void SetBody(RigidBodyShape shape, RigidBody? body);
}
