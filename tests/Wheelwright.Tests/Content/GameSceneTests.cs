/*
 * Checks the complete game scene as GameScene.Build leaves it: named objects with their parents
 * and components, templates and sounds, camera masks and item cycling. The constructor clears the
 * singletons, starts a host and builds the scene anew for each test, and Dispose ends the host. No
 * test runs a frame, so what they see is the state before the first update.
 */
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Control;
using Wheelwright.Items;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Kits;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using Wheelwright.Vehicles;

namespace Wheelwright.Tests.Content;

/// <summary>
/// Shares its collection with the other tests that touch the game's static state, because tests of
/// one collection don't run in parallel.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GameSceneTests : IDisposable
{
    private readonly Host host;

    public GameSceneTests()
    {
        // The reset comes before the build, so that singletons left by an earlier test can't stand
        // in the way of those the scene registers.
        GameSingletons.ResetForTests();
        host = Host.Headless();
        GameScene.Build();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("FirstPersonController", null, typeof(InputManager))]
    [InlineData("FirstPersonController", null, typeof(FirstPersonController))]
    [InlineData("FirstPersonController", null, typeof(VantorInput))]
    [InlineData("Main Camera", "FirstPersonController", typeof(Camera))]
    [InlineData("Hand", "Main Camera", null)]
    [InlineData("CarCamera", null, typeof(Wheelwright.Control.VehicleCameraRig))]
    [InlineData("CarCamera", null, typeof(Camera))]
    [InlineData("CarCameraTarget", null, null)]
    [InlineData("Cursor", null, typeof(ItemUpdater))]
    [InlineData("Prefabs", null, typeof(Prefabs))]
    [InlineData("Audio", null, typeof(Audio))]
    [InlineData("Builder", null, typeof(Builder))]
    [InlineData("ConnectionLinesPool", null, typeof(ConnectionLinesPool))]
    [InlineData("GameManager", null, typeof(GameManager))]
    [InlineData("Analytics", null, typeof(Analytics))]
    [InlineData("Controller", null, typeof(Controller))]
    public void Each_named_object_is_active_where_it_belongs_with_its_component(string name, string? parent, Type? component)
    {
        // Before the first frame, which is when the item registry is built and looks these up.
        var go = GameObject.Find(name);

        Assert.True(go.IsAlive(), $"\"{name}\" is missing or inactive");
        // A null parent in the data demands an object at the root of the scene. A null component,
        // as for Hand, leaves only the object and its place to be checked.
        if (parent is null) Assert.Null(go.Transform.Parent);
        else Assert.Equal(parent, go.Transform.Parent!.Name);
        if (component is not null) Assert.NotNull(go.GetComponent(component));
    }

    [Fact]
    public void The_scene_is_built_without_a_complaint_and_every_template_and_sound_is_in_place()
    {
        // The log holds what the build in the constructor wrote, since nothing has run after it.
        Assert.Empty(host.Log.At(LogLevel.Error));
        Assert.Empty(host.Log.At(LogLevel.Warning));
        var prefabs = Prefabs.Get()!;
        Assert.All(TemplateCheck.Fields(prefabs), f => Assert.True(f.Template.IsAlive(), $"{f.Field} is empty"));
        var audio = Audio.Get()!;
        // These clips are listed by hand, so a sound added to Audio has to be added here to be
        // covered.
        Assert.All(new[] { audio.Place, audio.Remove, audio.Connect, audio.Hit, audio.EngineStart, audio.EngineRunningLoop, audio.EngineAccLoop, audio.JetEngineAccLoop },
            clip => Assert.NotNull(clip));
        // A clip in the wrong field would pass the check above; the name rules that out for this
        // one.
        Assert.Equal(GameSounds.Hit, audio.Hit!.Name);
    }

    [Fact]
    public void The_world_cameras_leave_out_the_port_markers_and_the_hand_has_a_camera_of_its_own()
    {
        var main = GameObject.Find("Main Camera")!.GetComponent<Camera>()!;
        var car = GameObject.Find("CarCamera")!.GetComponent<Camera>()!;
        var hand = GameObject.Find("HandCamera")!.GetComponent<Camera>()!;

        Assert.Same(main, Camera.Main);
        foreach (var world in new[] { main, car })
        {
            // Leaving out the port markers isn't enough: the checks after this one catch a mask
            // that drops cells, terrain or other layers the player must see.
            Assert.False(LayerMask.Contains(world.CullingMask, Layers.Ports));
            Assert.True(LayerMask.Contains(world.CullingMask, Layers.Building));
            Assert.True(LayerMask.Contains(world.CullingMask, Layers.Terrain));
            Assert.True(LayerMask.Contains(world.CullingMask, Layers.IgnoreRaycast));
            Assert.True(LayerMask.Contains(world.CullingMask, 0));
        }
        // Equality, not mere containment: the hand camera shows the weapon layer and nothing else.
        Assert.Equal(LayerMasks.Weapon, hand.CullingMask);
        Assert.True(hand.Depth > main.Depth);
    }

    [Fact]
    public void One_item_cycling_goes_with_the_player_on_foot()
    {
        // Inactive objects are searched too, so a second item cycling on a switched-off object
        // would also fail the test.
        var cycling = Scene.Current.FindObjectsOfType<ItemsController>(includeInactive: true);

        var only = Assert.Single(cycling);
        Assert.True(only.Transform.IsChildOf(GameObject.Find("FirstPersonController")!.Transform));
    }
}
