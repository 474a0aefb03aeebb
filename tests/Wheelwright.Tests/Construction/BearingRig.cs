using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Items;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;
using static Wheelwright.Items.ItemRegistry;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Construction;

/// <summary>
/// Small stand-ins for the scene's bearing and port-marker templates, made to the same contract, and the steps by
/// which the placers install a bearing and mount a part on it.
/// </summary>
internal static class BearingRig
{
    /// <summary>
    /// A marker template: trigger collider on the ports layer, a renderer, and an arrows child. The arrows start
    /// shown so that a test sees a bearing hide them.
    /// </summary>
    public static PortView MarkerTemplate()
    {
        var root = GameObject.CreateTemplate("PortView");
        root.Layer = Layers.Ports;
        var collider = root.AddComponent<SphereCollider>();
        collider.IsTrigger = true;
        root.AddComponent<MeshRenderer>();
        var arrows = new GameObject("Arrows", root.Transform) { Layer = Layers.Ports };
        arrows.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var view = root.AddComponent<PortView>();
        view.Arrows = arrows.Transform;
        return view;
    }

    /// <summary>
    /// A bearing template: a root for the model; below it the object with the bearing, its disabled collider on the
    /// layer that aim rays pass, and the bearing's port naming that object.
    /// </summary>
    public static GameObject BearingTemplate()
    {
        var root = GameObject.CreateTemplate("Bearing");
        root.Layer = Layers.NoConflictParts;
        var mount = new GameObject("Mount", root.Transform) { Layer = Layers.NoConflictParts };
        var collider = mount.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.3f, 0.3f, 0.1f);
        collider.Enabled = false;
        mount.AddComponent<Bearing>();
        var port = mount.AddComponent<Port>();
        port.Type = ItemType.Bearing;
        port.MainObject = mount;
        return root;
    }

    /// <summary>A registry in the scene holding the marker template, as the game's start-up makes it.</summary>
    public static Prefabs RegisterPrefabs()
    {
        var prefabs = new GameObject("Prefabs").AddComponent<Prefabs>();
        prefabs.PortView = MarkerTemplate();
        prefabs.Bearing = BearingTemplate();
        return prefabs;
    }

    /// <summary>The bearing placer's steps: a copy on the face centre facing out, readied, then installed on the block.</summary>
    public static Bearing PlaceBearing(Block carrier, Vector3 worldNormal, GameObject? template = null)
    {
        var building = carrier.GetBuilding()!;
        var position = carrier.Transform.Position + worldNormal * GameConstants.CellSize * 0.5f;
        var rotation = Rotations.LookRotation(worldNormal, building.Transform.Up);
        var copy = SceneObject.Instantiate(template ?? Prefabs.Get()!.Bearing!, position, rotation, building.Transform);
        copy.SetActive(true);
        var bearing = copy.GetComponentInChildren<Bearing>(includeInactive: true)!;
        bearing.OnInstantiate();
        carrier.SetBearing(bearing);
        return bearing;
    }

    /// <summary>The cell of a construction one step from a block along a world direction.</summary>
    public static GridPoint CellBeyond(Block carrier, Vector3 worldNormal)
    {
        var building = carrier.GetBuilding()!;
        return building.PointOf(carrier.Transform.Position + worldNormal * GameConstants.CellSize);
    }

    /// <summary>A light block copied in front of the carrier's face and mounted on its bearing.</summary>
    public static (Block Block, bool Mounted) MountBlock(Block carrier, Vector3 worldNormal)
    {
        var building = carrier.GetBuilding()!;
        var block = Copy(building, CellBeyond(carrier, worldNormal));
        return (block, BearingMount.Mount(block, carrier, building));
    }

    /// <summary>A single cell of a multi-cell part, turned within its construction, as a cube placed at a rotation step or on a side face is.</summary>
    public static Block TurnedCube(Building building, GridPoint cell, Quaternion localRotation)
    {
        var template = PartTemplate(P(0, 0, 0));
        var world = building.Transform.TransformPoint(Centre(cell));
        var copy = SceneObject.Instantiate(template, world, building.Transform.Rotation * localRotation, building.Transform);
        var part = copy.GetComponent<SBlock>()!;
        building.Add(part, silent: false);
        return part.GetBlocks()[0];
    }
}
