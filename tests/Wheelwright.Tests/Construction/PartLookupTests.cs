/*
 * Checks how a scene object, or a ray hit on one, is resolved to a multi-cell part or to a single
 * cell. PartWithLinkedCollider builds the arrangement that the tests share: a two-cell part in a
 * construction, with its collider on a linked object that stands away from both cells. Two tests
 * pass only an object to the lookups. The other two cast a ray at the collider first and pass the
 * hit along, because the linked object alone doesn't say which cell was struck.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Construction;

public class PartLookupTests
{
    /// <summary>A two-cell part whose collider sits on a linked object away from both cells.</summary>
    private static (Building, SBlock, GameObject) PartWithLinkedCollider()
    {
        var template = PartTemplate(P(0, 0, 0), P(1, 0, 0));
        var shell = new GameObject("Shell", template.Transform) { Layer = Layers.Building };
        shell.Transform.LocalPosition = new Vector3(3, 3, 3);
        shell.AddComponent<SBlockLink>().Link = template.GetComponent<SBlock>();
        // The collider covers both cells and one more beyond them, although its object lies well away.
        var box = shell.AddComponent<BoxCollider>();
        // Undoes the object's own offset of 3: the centre lands at x 0.5 in the part's frame, so a
        // width of 1.5 spans -0.25 to 1.25.
        box.Center = new Vector3(-3 + 0.5f, -3, -3);
        box.Size = new Vector3(1.5f, 0.5f, 0.5f);
        var b = Free(new Vector3(0, 20, 0));
        b.GetRigidbody()!.IsKinematic = true;
        var part = CopyPart(b, template, P(0, 0, 0));
        b.Add(part, silent: false);
        // The link is looked up under the placed part, since shell belongs to the template and not
        // to the copy.
        return (b, part, part.GetComponentInChildren<SBlockLink>()!.GameObject);
    }

    [Fact]
    public void The_part_is_found_on_its_root_and_through_a_link_only()
    {
        using var host = Host.Headless();
        var (b, part, shell) = PartWithLinkedCollider();
        var single = Place(b, P(5, 0, 0));
        var unset = new GameObject("Unset");
        // Link stays unset here, and the lookup must answer null for it instead of failing.
        unset.AddComponent<SBlockLink>();

        Assert.Same(part, PartLookup.FindSBlock(part.GameObject));
        Assert.Same(part, PartLookup.FindSBlock(shell));
        Assert.Null(PartLookup.FindSBlock(single.GameObject));
        Assert.Null(PartLookup.FindSBlock(unset));
        Assert.Null(PartLookup.FindSBlock(part.GetBlocks()[0].GameObject));
    }

    [Fact]
    public void The_block_at_an_object_is_its_own_or_the_cell_of_the_part_it_stands_in()
    {
        using var host = Host.Headless();
        var (b, part, _) = PartWithLinkedCollider();
        var single = Place(b, P(5, 0, 0));

        Assert.Same(single, PartLookup.FindBlock(single.GameObject));
        Assert.Same(part.GetBlocks()[0], PartLookup.FindBlock(part.GameObject));
        Assert.Null(PartLookup.FindBlock(b.GameObject));
    }

    [Fact]
    public void A_hit_on_a_linked_collider_gives_the_cell_just_inside_the_hit_face()
    {
        using var host = Host.Headless();
        var (b, part, shell) = PartWithLinkedCollider();
        // The top face of the second cell, hit from above.
        var top = b.Transform.TransformPoint(new Vector3(0.75f, 0.5f, 0.25f));

        Assert.True(Physics.Raycast(top + Vector3.UnitY, -Vector3.UnitY, out var hit, 5, LayerMasks.Building));

        Assert.Same(shell.GetComponent<BoxCollider>(), hit.Collider);
        // The hit lies at height 0.5, on the border with the empty cell above, so the lookup has
        // to lean into the struck face to reach cell (1, 0, 0).
        Assert.Same(part.GetBlocks()[1], PartLookup.FindBlock(shell, hit));
    }

    [Fact]
    public void A_hit_where_the_construction_holds_no_cell_finds_no_block()
    {
        using var host = Host.Headless();
        var (b, _, shell) = PartWithLinkedCollider();
        // The two cells end at x 1.0 and the collider at 1.5, so 1.25 strikes the collider where
        // no cell is stored.
        var top = b.Transform.TransformPoint(new Vector3(1.25f, 0.5f, 0.25f));

        Assert.True(Physics.Raycast(top + Vector3.UnitY, -Vector3.UnitY, out var hit, 5, LayerMasks.Building));

        Assert.Null(PartLookup.FindBlock(shell, hit));
    }
}
