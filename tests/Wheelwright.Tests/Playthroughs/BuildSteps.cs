using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Items;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Vehicles;
using static Wheelwright.Items.ItemRegistry;
using static Wheelwright.Tests.Playthroughs.PlayerMoves;

namespace Wheelwright.Tests.Playthroughs;

/// <summary>
/// What a builder does again and again, played through <see cref="Player"/>: picking an item, placing on a face,
/// removing, wiring; and what the builder looks at afterwards: where constructions are and how fast they go.
/// </summary>
internal static class BuildSteps
{
    /// <summary>Places the item in the hand on the face of cell (i, j, k) that looks along the normal.</summary>
    public static void PlaceOn(this Player player, int i, int j, int k, Vector3 normal) => player.Use(Face(i, j, k, normal));

    /// <summary>Places the item in the hand on the terrain, filling the ground cell (i, 0, k).</summary>
    public static void PlaceOnGround(this Player player, int i, int k) => player.Use(new Vector3(0.5f * i + 0.25f, 0f, 0.5f * k + 0.25f));

    /// <summary>Takes the connection device and wires two ports: a use on the first marker, a use on the second.</summary>
    public static void WireWithDevice(this Player player, Port first, Port second)
    {
        player.Pick(ItemType.ConnectionDevice);
        player.Wire(first, second);
    }

    /// <summary>The port of a part's device.</summary>
    public static Port PortOf(Component device) => device.GameObject.GetComponentsInChildren<Port>(true).Single();

    /// <summary>The constructions that are not the terrain's, alive and in the scene.</summary>
    public static List<Building> FreeConstructions()
    {
        var terrain = Ground();
        return Scene.Current.FindObjectsOfType<Building>().Where(b => b.IsAlive() && !ReferenceEquals(b, terrain)).ToList();
    }

    /// <summary>The terrain's own construction, which never moves.</summary>
    public static Building Ground() => Scene.Current.FindObjectsOfType<TerrainBuilding>()[0].Building!;

    /// <summary>The construction that holds a device's part.</summary>
    public static Building ConstructionOf(Component device) => PartLookup.FindSBlock(device.GameObject)!.GetBuilding()!;

    /// <summary>The blocks of a construction.</summary>
    public static List<Block> BlocksOf(Building building) => building.GameObject.GetComponentsInChildren<Block>(false).ToList();

    /// <summary>The lowest corner of a construction's cells, however it is turned: where it meets what it rests on.</summary>
    public static float Bottom(Building building)
    {
        var t = building.Transform;
        float reach = GameConstants.CellSize / 2f * (MathF.Abs(t.Up.Y) + MathF.Abs(t.Right.Y) + MathF.Abs(t.Forward.Y));
        return BlocksOf(building).Min(b => b.Transform.Position.Y) - reach;
    }

    /// <summary>Plays on until the construction's body stands still, or the time is up; the seconds played.</summary>
    public static float SettleSeconds(this Player player, Building building, float most)
    {
        float played = 0;
        int still = 0;
        while (played < most && still < 10)
        {
            player.Frames(1);
            played += Player.Frame;
            var body = building.GetRigidbody()!;
            still = body.Velocity.Length() < 0.02f && body.AngularVelocity.Length() < 0.05f ? still + 1 : 0;
        }
        return played;
    }
}
