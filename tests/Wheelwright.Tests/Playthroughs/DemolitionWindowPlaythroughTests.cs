using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Rendering;
using Wheelwright.Tests.Construction;
using Xunit.Abstractions;
using static Wheelwright.Items.ItemRegistry;
using static Wheelwright.Tests.Playthroughs.BuildSteps;
using static Wheelwright.Tests.Playthroughs.DemolitionPlaythroughTests;
using static Wheelwright.Tests.Playthroughs.PlayerMoves;

namespace Wheelwright.Tests.Playthroughs;

/// <summary>The cut bridge in a real window, as the player sees its middle fall.</summary>
[Collection(WindowCollection.Name)]
public sealed class DemolitionWindowPlaythroughTests(ITestOutputHelper output)
{
    [WindowFact]
    public void In_the_window_the_cut_bridge_s_middle_is_seen_to_drop_to_the_ground()
    {
        using var player = new Player(inWindow: true);
        player.Tap(Key.BackQuote);
        player.Pick(ItemType.LightBlock);
        BuildBridge(player);
        player.Delete(Face(-2, 1, -5, -Vector3.UnitZ));
        // The hammer in the hand shows no ghost of a block in front of the aimed face; removing works with any item.
        player.Pick(ItemType.Hammer);

        // The front face of the deck's middle, looked at a little beside the crosshair.
        var deck = Face(0, 1, -5, -Vector3.UnitZ);
        player.AimAt(deck);
        player.Frames(2);
        var before = player.Capture();

        player.Delete(Face(2, 1, -5, -Vector3.UnitZ));
        var piece = Assert.Single(FreeConstructions());
        player.SettleSeconds(piece, 3f);
        player.AimAt(deck);
        player.Frames(2);
        var after = player.Capture();
        player.AimAt(deck - new Vector3(0, GameConstants.CellSize, 0));
        player.Frames(2);
        var landed = player.Capture();
        Save(before, "bridge-before-the-cut.png");
        Save(after, "bridge-after-the-cut.png");
        Save(landed, "bridge-piece-on-the-ground.png");

        // Where the deck was the view now goes past it to the ground beyond; a cell lower the fallen piece shows
        // the same face as the deck did.
        Color wasDeck = Patch(before), nowThere = Patch(after), fallen = Patch(landed);
        output.WriteLine($"deck {wasDeck}, the same spot after the cut {nowThere}, a cell lower {fallen}");
        Assert.True(Distance(wasDeck, nowThere) > 0.15f, $"the deck still seems to be where it was: {wasDeck} then {nowThere}");
        Assert.True(Distance(wasDeck, fallen) < 0.1f, $"a cell lower there is no deck face: {wasDeck} then {fallen}");
    }

    // The mean colour of a small patch just above and beside the crosshair, which would otherwise cover the middle.
    private static Color Patch(Screenshot shot) => ScreenPatch.Mean(shot, new Vector2(shot.Width / 2 + 20, shot.Height / 2 - 20), 4);

    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    private static void Save(Screenshot shot, string name) => PngFile.Save(shot, Path.Combine(AppContext.BaseDirectory, "screenshots", name));
}
