using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Items;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Vehicles;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Tests.Playthroughs;

/// <summary>
/// What a builder does again and again, played through <see cref="Player"/>: picking an item, placing on a face,
/// removing, wiring; and what the builder looks at afterwards: where constructions are and how fast they go.
/// </summary>
internal static class BuildSteps
{
    /// <summary>The world centre of the terrain's cell (i, j, k).</summary>
    public static Vector3 Cell(int i, int j, int k) => new(0.5f * i + 0.25f, 0.5f * j + 0.25f, 0.5f * k + 0.25f);

    /// <summary>The middle of the face of cell (i, j, k) that looks along <paramref name="normal"/>.</summary>
    public static Vector3 Face(int i, int j, int k, Vector3 normal) => Cell(i, j, k) + normal * (GameConstants.CellSize / 2f);

    /// <summary>The item in the hand now.</summary>
    public static Item? Current => ItemRegistry.Get().GetCurrent();

    /// <summary>
    /// Takes up an item as a player does: in touch mode a tap on its slot of the bar, paging with the arrow when it
    /// is on another page; with the keyboard F or R, the shorter way round, until it is in the hand.
    /// </summary>
    public static void Pick(this Player player, ItemType type)
    {
        var wanted = ItemRegistry.Get().Items[type];
        if (player.KeyboardMode)
        {
            var cycler = Scene.Current.FindObjectsOfType<ItemsController>()[0];
            int forward = 0;
            for (var t = cycler.Type; t != type && forward < 30; t = ItemsController.Next(t)) forward++;
            var key = forward <= 10 ? Key.F : Key.R;
            for (int i = 0; i < 25 && !ReferenceEquals(Current, wanted); i++) player.Tap(key);
        }
        else
        {
            var bar = FAItems.Get()!;
            for (int page = 0; page < 4 && !ReferenceEquals(Current, wanted); page++)
            {
                var slot = bar.Views.FirstOrDefault(v => v.GetItemType() == type);
                if (slot is not null) Tap(player, slot.GameObject);
                else Tap(player, bar.RightArrow!);
            }
        }
        Assert.Same(wanted, Current);
        // The game refuses a use in the first moments after a pick, so that the tap that picks never also places.
        player.Seconds(Item.SelectGuardSeconds + 0.05f);
    }

    /// <summary>Places the item in the hand on the face of cell (i, j, k) that looks along the normal.</summary>
    public static void PlaceOn(this Player player, int i, int j, int k, Vector3 normal) => player.UseAt(Face(i, j, k, normal));

    /// <summary>Places the item in the hand on the terrain, filling the ground cell (i, 0, k).</summary>
    public static void PlaceOnGround(this Player player, int i, int k) => player.UseAt(new Vector3(0.5f * i + 0.25f, 0f, 0.5f * k + 0.25f));

    /// <summary>Takes the connection device and wires two ports: a use on the first marker, a use on the second.</summary>
    public static void Wire(this Player player, Port first, Port second)
    {
        player.Pick(ItemType.ConnectionDevice);
        player.UseAt(first.Transform.Position);
        player.UseAt(second.Transform.Position);
    }

    /// <summary>The port of a part's device.</summary>
    public static Port PortOf(Component device) => device.GameObject.GetComponentsInChildren<Port>(true).Single();

    /// <summary>The constructions that are not the terrain's, alive and in the scene.</summary>
    public static List<Building> FreeConstructions()
    {
        var terrain = Scene.Current.FindObjectsOfType<TerrainBuilding>()[0].Building;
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

    private static void Tap(Player player, GameObject target)
    {
        var box = target.GetComponent<RectTransform>()!.GetScreenRect();
        player.Input.MoveMouseTo(new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2));
        player.Input.Press(MouseButton.Left);
        player.Frames(1);
        player.Input.Release(MouseButton.Left);
        player.Frames(1);
    }
}
