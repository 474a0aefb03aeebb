using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using Xunit.Abstractions;
using static Wheelwright.Items.ItemRegistry;
using static Wheelwright.Tests.Playthroughs.BuildSteps;
using static Wheelwright.Tests.Playthroughs.PlayerMoves;

namespace Wheelwright.Tests.Playthroughs;

[Collection(GameStaticsCollection.Name)]
public class DemolitionPlaythroughTests
{
    private readonly ITestOutputHelper output;

    public DemolitionPlaythroughTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_hammer_knocks_a_loose_construction_away_and_a_small_one_further_than_a_big_one()
    {
        // Played in touch mode, as the game starts: the finger picks from the bar and presses Use and Delete.
        using var player = new Player();
        Assert.False(player.KeyboardMode);

        player.Pick(ItemType.LightBlock);
        // One block on a support on the left, a slab of four on a support on the right.
        player.PlaceOnGround(0, -6);
        player.PlaceOn(0, 0, -6, Vector3.UnitY);
        player.PlaceOnGround(3, -5);
        player.PlaceOn(3, 0, -5, Vector3.UnitY);
        player.PlaceOn(3, 1, -5, -Vector3.UnitX);
        player.PlaceOn(3, 1, -5, -Vector3.UnitZ);
        player.PlaceOn(2, 1, -5, -Vector3.UnitZ);
        player.Delete(Face(0, 0, -6, -Vector3.UnitZ));
        player.Delete(Face(3, 0, -5, -Vector3.UnitZ));

        var loose = FreeConstructions();
        Assert.Equal(2, loose.Count);
        var small = loose.Single(b => BlocksOf(b).Count == 1);
        var big = loose.Single(b => BlocksOf(b).Count == 4);
        player.SettleSeconds(small, 2f);
        player.SettleSeconds(big, 2f);
        Assert.InRange(Bottom(small), -0.05f, 0.05f);
        Assert.InRange(Bottom(big), -0.05f, 0.05f);

        player.Pick(ItemType.Hammer);
        float smallWent = Knock(player, small);
        float bigWent = Knock(player, big);
        output.WriteLine($"one block at rest at {small.GetRigidbody()!.WorldCenterOfMass}, four at {big.GetRigidbody()!.WorldCenterOfMass}");
        output.WriteLine($"the hammer knocked one block {smallWent:0.00} and four blocks {bigWent:0.00} along the ground");
        Assert.True(smallWent > 1f, $"the hammer moved the small construction only {smallWent:0.00}");
        Assert.True(bigWent > 0.3f, $"the hammer moved the big construction only {bigWent:0.00}");
        Assert.True(smallWent > bigWent, $"one block went {smallWent:0.00}, four blocks {bigWent:0.00}");
        Assert.True(Bottom(small) > -0.05f && Bottom(big) > -0.05f, "a knocked construction sank into the terrain");
    }

    [Fact]
    public void A_bridge_cut_at_both_pillars_drops_its_middle_onto_the_terrain_and_one_cut_drops_nothing()
    {
        using var player = new Player();
        player.Tap(Key.BackQuote);
        player.Pick(ItemType.LightBlock);
        BuildBridge(player);
        int span = BlocksOf(Ground()).Count;
        Assert.Equal(9, span);

        // Cut next to the left pillar: the right part still stands on the right pillar.
        player.Delete(Face(-2, 1, -5, -Vector3.UnitZ));
        player.Seconds(0.3f);
        Assert.Empty(FreeConstructions());
        Assert.Equal(8, BlocksOf(Ground()).Count);

        // Cut next to the right pillar as well: the middle holds to no pillar now and falls.
        player.Delete(Face(2, 1, -5, -Vector3.UnitZ));
        var piece = Assert.Single(FreeConstructions());
        Assert.Equal(3, BlocksOf(piece).Count);
        Assert.Equal(4, BlocksOf(Ground()).Count);
        var before = piece.GetRigidbody()!.WorldCenterOfMass;
        float settled = player.SettleSeconds(piece, 3f);
        var after = piece.GetRigidbody()!.WorldCenterOfMass;
        output.WriteLine($"the middle fell from {before} to {after}, at rest after {settled:0.00} s with its bottom at {Bottom(piece):0.000}");
        Assert.True(settled < 3f, "the loose piece never came to rest");
        Assert.InRange(Bottom(piece), -0.05f, 0.05f);
        Assert.InRange(after.Y, 0.2f, 0.3f);
        Assert.True(MathF.Abs(after.X - before.X) < 0.3f && MathF.Abs(after.Z - before.Z) < 0.3f, $"the piece fell from {before} to {after}, not straight down");
    }

    [Fact]
    public void Taking_away_the_block_that_carries_a_wheel_s_bearing_drops_the_wheel_onto_the_terrain()
    {
        using var player = new Player();
        player.Tap(Key.BackQuote);
        player.Pick(ItemType.LightBlock);
        player.PlaceOnGround(1, -5);
        player.PlaceOn(1, 0, -5, Vector3.UnitY);
        player.Pick(ItemType.Bearing);
        player.PlaceOn(1, 1, -5, -Vector3.UnitX);
        player.Pick(ItemType.Wheel);
        player.PlaceOn(1, 1, -5, -Vector3.UnitX);

        var wheel = Scene.Current.FindObjectsOfType<SBlock>().Single(p => p.GameObject.Name.StartsWith("Wheel", StringComparison.Ordinal));
        var hub = wheel.GetBuilding()!;
        Assert.True(hub.GetJoint().IsAlive(), "the wheel does not hang on the bearing");
        player.Seconds(0.5f);
        Assert.True(MathF.Abs(wheel.Transform.Position.Y - 0.75f) < 0.05f, $"the mounted wheel sags to {wheel.Transform.Position}");

        // The wheel covers its bearing; the player takes away the block the bearing sits on, bearing and all.
        player.Pick(ItemType.LightBlock);
        player.Delete(Face(1, 1, -5, -Vector3.UnitZ));
        player.Frames(2);
        Assert.Single(BlocksOf(Ground()));
        Assert.Empty(Scene.Current.FindObjectsOfType<Bearing>());
        var loose = wheel.GetBuilding()!;
        Assert.False(loose.GetJoint().IsAlive(), "the wheel still hangs on a joint with its bearing gone");
        Assert.Contains(loose, FreeConstructions());

        float settled = player.SettleSeconds(loose, 4f);
        var centre = wheel.Transform.Position;
        output.WriteLine($"the wheel came to rest after {settled:0.00} s at {centre}, axle {wheel.Transform.Up}, bottom {Bottom(loose):0.000}");
        Assert.InRange(Bottom(loose), -0.06f, 0.06f);
        Assert.True(centre.Y > 0.2f, $"the wheel's centre is at {centre.Y:0.00}, in the ground");
    }

    /// <summary>Two pillars of one block, seven cells apart, and a deck of seven blocks over them.</summary>
    internal static void BuildBridge(Player player)
    {
        player.PlaceOnGround(-3, -5);
        player.PlaceOnGround(3, -5);
        player.PlaceOn(-3, 0, -5, Vector3.UnitY);
        player.PlaceOn(3, 0, -5, Vector3.UnitY);
        // Each side face is built on from where the player stands, so the deck grows in from both ends.
        player.PlaceOn(-3, 1, -5, Vector3.UnitX);
        player.PlaceOn(-2, 1, -5, Vector3.UnitX);
        player.PlaceOn(3, 1, -5, -Vector3.UnitX);
        player.PlaceOn(2, 1, -5, -Vector3.UnitX);
        player.PlaceOn(1, 1, -5, -Vector3.UnitX);
    }

    /// <summary>
    /// Swings at a construction's front face and plays on until it stops: how far it went along the ground, which
    /// must be the way the player looked.
    /// </summary>
    private static float Knock(Player player, Building target)
    {
        var body = target.GetRigidbody()!;
        var start = body.WorldCenterOfMass;
        player.Use(start + new Vector3(0, 0, -0.2f));
        var look = Vector2.Normalize(new Vector2(player.Eye.Forward.X, player.Eye.Forward.Z));
        // The push comes with the swing's impact, a moment after the press.
        player.Seconds(0.5f);
        player.SettleSeconds(target, 4f);
        var moved = body.WorldCenterOfMass - start;
        var along = new Vector2(moved.X, moved.Z);
        if (along.Length() > 0.3f) Assert.True(Vector2.Dot(Vector2.Normalize(along), look) > 0.9f, $"knocked {moved}, not the way the player looked {look}");
        return along.Length();
    }
}
