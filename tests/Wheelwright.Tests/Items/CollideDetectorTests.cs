/*
 * Exercises the see-through preview that is shown before a part is placed, and the detector that
 * counts what the preview overlaps and tints it. Each test opens an ItemsWorld, gets a copy and
 * its detector from Preview, puts the copy on a grid cell with MoveTo and then runs host frames,
 * because contacts are only reported by a physics step. After that it reads the count, the
 * material colours and the log. The expected colours are built from the part's own colour with a
 * fixed alpha.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Items;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using Wheelwright.Vehicles;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Items;

/// <summary>
/// xUnit runs the tests of one collection one after another. That matters here because the code
/// under test reaches static singletons such as CursorRoot.Get(), which parallel tests would
/// overwrite for each other.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class CollideDetectorTests
{
    /// <summary>
    /// Colours are compared without a tolerance, so the alpha is written as the fraction 127/255
    /// (about 0.498); a rounded 0.5 would not be equal.
    /// </summary>
    private static readonly Color Free = new(ItemsWorld.PartColor.R, ItemsWorld.PartColor.G, ItemsWorld.PartColor.B, 127f / 255f);
    /// <summary>
    /// Only green and blue drop to zero. The red channel stays the part's own and is not raised to
    /// 1.
    /// </summary>
    private static readonly Color Red = new(ItemsWorld.PartColor.R, 0, 0, 127f / 255f);

    /// <summary>
    /// The copy must exist before the detector is attached to it. AddCollideDetector returns null
    /// for a view without colliders, so templates passed here need at least one.
    /// </summary>
    private static (GameObject View, CollideDetector Detector) Preview(GameObject template)
    {
        var view = PreviewMaker.CreatePreview(template);
        return (view, PreviewMaker.AddCollideDetector(view)!);
    }

    /// <summary>Moves the view so that its pivot sits at the centre of a cell of the world grid.</summary>
    private static void MoveTo(GameObject view, GridPoint cell) => view.Transform.Position = Centre(cell);

    /// <summary>
    /// Passing true takes in renderers on inactive objects too, so a hidden cell with a wrong tint
    /// is also caught.
    /// </summary>
    private static Color[] Colours(GameObject view) => view.GetComponentsInChildren<MeshRenderer>(true).Select(r => r.Material.Color).ToArray();

    [Fact]
    public void A_preview_is_a_see_through_trigger_copy_that_no_aim_meets_and_its_template_is_left_as_it_was()
    {
        using var world = new ItemsWorld();
        var template = ItemsWorld.TwoCellPart("Engine");
        // A port with a renderer below it is hung on the first cell, so the test can show that the
        // copy switches off the port and with it everything under it.
        var port = new GameObject("Port", template.Transform.GetChild(0)) { Layer = Layers.Ports };
        port.AddComponent<Port>();
        new GameObject("Marker", port.Transform).AddComponent<MeshRenderer>();

        var (view, _) = Preview(template);

        // The copy does not hang on the cursor directly: a holder named after the template sits
        // between them, stays at the origin and carries the body, while the view below it is what
        // moves.
        var holder = view.Transform.Parent!;
        Assert.Equal("Engine", holder.Name);
        Assert.Same(CursorRoot.Get().Transform, holder.Parent);
        Assert.Equal(Vector3.Zero, holder.Position);
        var body = holder.GameObject.GetComponent<Rigidbody>()!;
        Assert.True(body.IsKinematic);
        Assert.False(body.UseGravity);
        Assert.All(view.GetComponentsInChildren<Transform>(true), t => Assert.Equal(Layers.IgnoreRaycast, t.GameObject.Layer));
        Assert.All(view.GetComponentsInChildren<Collider>(true), c => Assert.True(c.IsTrigger));
        Assert.All(view.GetComponentsInChildren<MaterialRenderer>(true), r => Assert.Equal(RenderMode.Transparent, r.Material.Mode));
        Assert.False(view.GetComponentInChildren<Port>(true)!.GameObject.ActiveSelf);
        // The lookup with false skips inactive objects. The marker is missing from it because its
        // parent port is off, although nothing was done to the marker itself.
        Assert.DoesNotContain(view.GetComponentsInChildren<MeshRenderer>(false), r => r.Name == "Marker");

        // The same properties are now read from the template. Had the copy shared its material, or
        // had the layers and colliders been changed on the template, parts made from it later
        // would be see-through triggers.
        Assert.All(template.GetComponentsInChildren<Collider>(true), c => Assert.False(c.IsTrigger));
        Assert.All(template.GetComponentsInChildren<MaterialRenderer>(true), r => Assert.Equal(RenderMode.Opaque, r.Material.Mode));
        Assert.Equal(Layers.Building, template.Transform.GetChild(0).GameObject.Layer);

        view.Transform.Position = new Vector3(0, 0.25f, 0);
        world.Host.RunFrames(1);
        // The ray starts at height 3 and runs 5 down, to y = -2, through the place of the preview.
        // The preview's layer, IgnoreRaycast, is not in this mask, so the first hit has to be the
        // terrain.
        int aims = LayerMasks.Terrain | LayerMasks.Building | LayerMasks.NoConflictParts | LayerMasks.Ports;
        Assert.True(Physics.Raycast(new Vector3(0.1f, 3, 0.1f), -Vector3.UnitY, out var hit, 5f, aims));
        Assert.Same(world.Terrain.GameObject, hit.Collider.GameObject);
    }

    [Fact]
    public void Without_a_collider_on_the_root_the_detector_sits_on_the_first_one_below_and_tints_its_parent_and_all_below()
    {
        using var world = new ItemsWorld();

        var (view, detector) = Preview(ItemsWorld.TwoCellPart("Pipe"));

        // A component's name is that of its object, so "0_0_0" shows that the detector landed on
        // the first cell. The second cell is no child of that one, which is why tinting has to
        // start from the parent.
        Assert.Equal("0_0_0", detector.Name);
        Assert.Same(view.Transform, detector.Transform.Parent);
        Assert.All(Colours(view), c => Assert.Equal(Free, c));
        Assert.False(detector.IsCollided());
    }

    [Fact]
    public void A_template_without_any_collider_gets_no_detector_and_says_so()
    {
        using var world = new ItemsWorld();
        // The template has something to draw but nothing to collide with, so the missing collider
        // is the one reason for the refusal.
        var template = GameObject.CreateTemplate("Decal");
        template.AddComponent<MeshRenderer>();

        var view = PreviewMaker.CreatePreview(template);

        Assert.Null(PreviewMaker.AddCollideDetector(view));
        Assert.Equal(1, world.Host.Log.Count(LogLevel.Error, "Can't add CollideDetector"));
    }

    [Fact]
    public void A_two_cell_preview_that_overlaps_only_on_its_second_cell_turns_red()
    {
        using var world = new ItemsWorld();
        // The obstacle fills the cell above the pivot's cell. The detector sits on the lower cell,
        // so this contact counts only if the upper cell's contacts reach it as well.
        ItemsWorld.Obstacle(P(0, 1, 0));
        var (view, detector) = Preview(ItemsWorld.TwoCellPart("Wheel"));

        MoveTo(view, P(0, 0, 0));
        world.Host.RunFrames(1);

        Assert.Equal(1, detector.CollidedCount);
        Assert.All(Colours(view), c => Assert.Equal(Red, c));
        Assert.Equal(1, world.Host.Log.Count(LogLevel.Info, "Change to red"));
    }

    [Fact]
    public void Two_contacts_one_after_the_other_log_red_once_and_the_preview_is_free_only_when_both_have_ended()
    {
        using var world = new ItemsWorld();
        // The count runs 0, 1, 2, 1, 0. Red is logged on the step from 0 to 1 only, and the free
        // colour returns on the step from 1 to 0 only.
        var low = ItemsWorld.Obstacle(P(0, 0, 0));
        var (view, detector) = Preview(ItemsWorld.TwoCellPart("Wheel"));
        MoveTo(view, P(0, 0, 0));
        world.Host.RunFrames(1);
        var high = ItemsWorld.Obstacle(P(0, 1, 0));
        world.Host.RunFrames(1);

        Assert.Equal(2, detector.CollidedCount);
        Assert.Equal(1, world.Host.Log.Count(LogLevel.Info, "Change to red"));
        SceneObject.Destroy(low);
        world.Host.RunFrames(2);
        Assert.Equal(1, detector.CollidedCount);
        Assert.All(Colours(view), c => Assert.Equal(Red, c));
        SceneObject.Destroy(high);
        world.Host.RunFrames(2);
        Assert.Equal(0, detector.CollidedCount);
        Assert.All(Colours(view), c => Assert.Equal(Free, c));
    }

    [Fact]
    public void One_collider_met_by_both_cells_counts_once_and_ends_once()
    {
        using var world = new ItemsWorld();
        var tall = new GameObject("Tall");
        // The box spans 0 to 0.5 in x and z and 0 to 1 in y, which is exactly the two stacked
        // cells that the preview will fill.
        tall.Transform.Position = new Vector3(0.25f, 0.5f, 0.25f);
        tall.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1f, 0.5f);
        var (view, detector) = Preview(ItemsWorld.TwoCellPart("Wheel"));
        MoveTo(view, P(0, 0, 0));
        world.Host.RunFrames(1);

        // Two cells touch one collider. Counting pairs would give 2 here, and ending them unevenly
        // would leave something other than 0 after the move.
        Assert.Equal(1, detector.CollidedCount);
        MoveTo(view, P(0, 0, 4));
        world.Host.RunFrames(1);
        Assert.Equal(0, detector.CollidedCount);
    }

    /// <summary>
    /// The flag decides whether a physics step runs while the view is hidden. Without one, physics
    /// has no chance to notice the absence, so the count must not depend on it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hiding_and_showing_never_loses_or_doubles_a_contact_nor_goes_below_zero(bool sameFrame)
    {
        using var world = new ItemsWorld();
        ItemsWorld.Obstacle(P(0, 0, 0));
        var (view, detector) = Preview(BlockTemplates.CreateLightBlock());
        MoveTo(view, P(0, 0, 0));
        world.Host.RunFrames(1);
        Assert.Equal(1, detector.CollidedCount);

        // Hidden over the obstacle and shown again elsewhere: it starts free and stays free.
        view.SetActive(false);
        MoveTo(view, P(4, 0, 0));
        view.SetActive(true);
        // No frame has run since the view was shown, so the old contact must have been dropped by
        // hiding or showing and not by a report from physics.
        Assert.Equal(0, detector.CollidedCount);
        Assert.All(Colours(view), c => Assert.Equal(new Color(BlockLooks.LightBlockColor.R, BlockLooks.LightBlockColor.G, BlockLooks.LightBlockColor.B, 127f / 255f), c));
        world.Host.RunFrames(3);
        Assert.Equal(0, detector.CollidedCount);

        // Back over the obstacle, with or without a step in between.
        view.SetActive(false);
        if (!sameFrame) world.Host.RunFrames(1);
        MoveTo(view, P(0, 0, 0));
        view.SetActive(true);
        world.Host.RunFrames(1);
        Assert.Equal(1, detector.CollidedCount);

        // Hidden and shown on the spot, the contact must be found again exactly once: 0 would mean
        // it was lost, 2 that it was added to the old one.
        view.SetActive(false);
        view.SetActive(true);
        world.Host.RunFrames(2);
        Assert.Equal(1, detector.CollidedCount);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the layers come in by name and are turned into
    /// numbers inside the test.
    /// </summary>
    [Theory]
    [InlineData(LayerNames.Terrain)]
    [InlineData(LayerNames.NoConflictParts)]
    [InlineData(LayerNames.MultiPlaceWall)]
    public void Contacts_on_the_layers_that_never_count_leave_the_count_and_the_colour_alone(string layer)
    {
        using var world = new ItemsWorld();
        var other = ItemsWorld.Obstacle(P(0, 0, 0));
        other.Layer = LayerMask.NameToLayer(layer);
        var (view, detector) = Preview(ItemsWorld.TwoCellPart("Pipe"));

        MoveTo(view, P(0, 0, 0));
        world.Host.RunFrames(2);

        Assert.Equal(0, detector.CollidedCount);
        Assert.All(Colours(view), c => Assert.Equal(Free, c));
        // The log also rules out a short flash of red, which the final count and colours would no
        // longer show.
        Assert.Equal(0, world.Host.Log.Count(LogLevel.Info, "Change to red"));
    }
}
