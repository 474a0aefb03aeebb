/*
 * Builds an arch of eleven blocks in a real window, lets it settle on the terrain for 150 frames,
 * and checks both the physics and the picture. Pixel projects a world point through the camera to
 * find the colour drawn there, and IsHeavy and IsLight tell the two block materials apart by hue.
 * The blocks are read where they came to rest, and no frame runs after the capture, so positions
 * and picture agree.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Tests.Construction;

[Collection(WindowCollection.Name)]
public class ArchWindowTests
{
    private const int Width = 640, Height = 360;

    [WindowFact]
    public void An_arch_of_heavy_pillars_and_a_light_lintel_stands_on_the_terrain_and_shows_both_blocks()
    {
        using var window = new WindowHost("Wheelwright", Width, Height);
        window.Host.Service<Renderer>().SkyColor = GameScene.SkyColor;
        GameLayers.Build();
        Terrain.Build();
        var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0.6f, 1.5f, -4.5f);
        eye.Transform.LookAt(new Vector3(0, 1f, 0));

        // Five cells wide and four high, standing a hair above the ground so that it settles onto it.
        var arch = Building.InstanceNewBuilding();
        // Five cells of 0.5 are 2.5 wide, so -1.25 centres the arch on x = 0, where the camera
        // looks.
        arch.Transform.Position = new Vector3(-1.25f, 0.02f, -0.25f);
        var light = BlockTemplates.CreateLightBlock();
        var heavy = BlockTemplates.CreateHeavyBlock();
        var cells = new List<(GridPoint Cell, bool Heavy)>();
        for (int y = 0; y < 3; y++) cells.AddRange(new[] { (new GridPoint(0, y, 0), true), (new GridPoint(4, y, 0), true) });
        for (int x = 0; x < 5; x++) cells.Add((new GridPoint(x, 3, 0), false));
        var blocks = new Dictionary<GridPoint, Block>();
        foreach (var (cell, isHeavy) in cells)
        {
            var centre = arch.Transform.TransformPoint(new Vector3(cell.X + 0.5f, cell.Y + 0.5f, cell.Z + 0.5f) * GameConstants.CellSize);
            var copy = SceneObject.Instantiate(isHeavy ? heavy : light, centre, Quaternion.Identity, arch.Transform);
            var block = copy.GetComponent<Block>()!;
            arch.Add(block, silent: false);
            blocks[cell] = block;
        }
        var keystone = blocks[new GridPoint(2, 3, 0)];
        float keystoneStart = keystone.Transform.Position.Y;

        window.RunFrames(150);
        var shot = window.Capture();
        PngFile.Save(shot, Path.Combine(AppContext.BaseDirectory, "screenshots", "arch.png"));

        // An unchanged count after settling means that no block has split off from the arch.
        Assert.Equal(cells.Count, arch.Count);
        Assert.Equal(cells.Count, window.Host.Log.At(LogLevel.Info).Count(e => e.Text.StartsWith("Added block ")));
        // The keystone has nothing below it, so it may sink with the settling arch by 0.05 at most
        // and must not rise.
        Assert.InRange(keystone.Transform.Position.Y, keystoneStart - 0.05f, keystoneStart);
        // A dot product of 0.999 allows a tilt of about 2.5 degrees.
        Assert.True(Vector3.Dot(arch.Transform.Up, Vector3.UnitY) > 0.999f, $"tilted to {arch.Transform.Up}");
        // The centre of a bottom block starts at 0.02 + 0.25 = 0.27 and rests near 0.25, half a
        // cell above the ground.
        Assert.InRange(blocks[new GridPoint(0, 0, 0)].Transform.Position.Y, 0.2f, 0.27f);

        var pillar = Pixel(shot, camera, blocks[new GridPoint(0, 1, 0)].Transform.Position);
        var otherPillar = Pixel(shot, camera, blocks[new GridPoint(4, 1, 0)].Transform.Position);
        var lintel = Pixel(shot, camera, keystone.Transform.Position);
        var opening = Pixel(shot, camera, arch.Transform.TransformPoint(new Vector3(1.25f, 1.0f, 0.25f)));
        Assert.True(IsHeavy(pillar) && IsHeavy(otherPillar), $"pillars drawn as {pillar} and {otherPillar}");
        Assert.True(IsLight(lintel), $"lintel drawn as {lintel}");
        Assert.False(IsHeavy(opening) || IsLight(opening), $"the opening is filled with {opening}");
    }

    // Lit colours keep their hue: the iron is dark and bluish, the wood warm, unlike the bright blue sky and the green ground.
    private static bool IsHeavy(Color c) => c.B > c.R && c.B < 0.6f && c.G < c.B;

    private static bool IsLight(Color c) => c.R > c.G && c.G > c.B && c.R > 0.3f;

    /// <summary>
    /// Perspective projection by hand. The field of view is vertical and in degrees, so dividing by
    /// 360 instead of 180 yields the half angle in radians. A point straight ahead lands at (320,
    /// 180), and y is flipped because rows run down. The point must lie in front of the camera,
    /// with p.Z above zero; one outside the picture reads the nearest edge pixel.
    /// </summary>
    private static Color Pixel(Screenshot shot, Camera camera, Vector3 world)
    {
        var t = camera.Transform;
        var p = t.InverseTransformDirection(world - t.Position);
        float tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float tanX = tanY * shot.Width / shot.Height;
        int x = (int)(shot.Width / 2f * (1 + p.X / (p.Z * tanX)));
        int y = (int)(shot.Height / 2f * (1 - p.Y / (p.Z * tanY)));
        return shot.GetPixel(Math.Clamp(x, 0, shot.Width - 1), Math.Clamp(y, 0, shot.Height - 1));
    }
}
