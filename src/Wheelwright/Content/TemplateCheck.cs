/*
 * Validates the scene templates by their structure and describes each fault in words. Report walks
 * the list from Fields, reduces each live template to its root object and passes it to Problems,
 * which picks the checks by the field's name. The checks append to one shared list and mostly
 * carry on after a fault, so a single run can name several; they return early where later steps
 * need what is missing. They only read the objects, and the searches through children include
 * inactive ones, so a switched-off child is checked like the rest.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Items;
using Wheelwright.Platform.Kits;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Content;

/// <summary>
/// Checks templates against what the placing, removing, wiring and tool code expect of them, so that a malformed
/// template is reported by name at start instead of failing quietly in play.
/// </summary>
public static class TemplateCheck
{
    /// <summary>
    /// Measured in cells, not world units, because the offset is divided by the cell size before
    /// the comparison. A block 0.0005 of a cell out passes, one 0.002 out is reported.
    /// </summary>
    private const float GridTolerance = 1e-3f;

    /// <summary>The registry's template fields by name, in field order.</summary>
    public static IReadOnlyList<(string Field, SceneObject? Template)> Fields(Prefabs p) => new (string, SceneObject?)[]
    {
        (nameof(p.Handbook), p.Handbook), (nameof(p.LightBlock), p.LightBlock), (nameof(p.HeavyBlock), p.HeavyBlock),
        (nameof(p.Hammer), p.Hammer), (nameof(p.ConnectionDevice), p.ConnectionDevice), (nameof(p.Bearing), p.Bearing),
        (nameof(p.Wheel), p.Wheel), (nameof(p.Engine), p.Engine), (nameof(p.JetEngine), p.JetEngine),
        (nameof(p.DriverSeat), p.DriverSeat), (nameof(p.TriangleBlue), p.TriangleBlue), (nameof(p.TriangleRed), p.TriangleRed),
        (nameof(p.TriangleYellow), p.TriangleYellow), (nameof(p.CubeBlue), p.CubeBlue), (nameof(p.CubeRed), p.CubeRed),
        (nameof(p.CubeYellow), p.CubeYellow), (nameof(p.CubeRoundedBlue), p.CubeRoundedBlue),
        (nameof(p.CubeRoundedRed), p.CubeRoundedRed), (nameof(p.CubeRoundedYellow), p.CubeRoundedYellow),
        (nameof(p.Pipe), p.Pipe), (nameof(p.PipeCorner), p.PipeCorner), (nameof(p.PortView), p.PortView),
        (nameof(p.ConnectionLine), p.ConnectionLine), (nameof(p.MultiPlaceWall), p.MultiPlaceWall),
    };

    /// <summary>Logs one error for each empty field and for each malformed template, naming it; returns how many.</summary>
    public static int Report(Prefabs prefabs)
    {
        // Counts fields, not faults: a template with three problems gives one log line and adds
        // one.
        int bad = 0;
        foreach (var (field, template) in Fields(prefabs))
        {
            // Must come before Root, whose switch throws on null. An empty field is logged and
            // skipped, so the fields after it are still checked.
            if (!template.IsAlive())
            {
                Log.Error($"Prefabs field \"{field}\" is empty");
                bad++;
                continue;
            }
            var problems = Problems(field, Root(template));
            if (problems.Count == 0) continue;
            Log.Error($"Template \"{field}\" is malformed: {string.Join("; ", problems)}");
            bad++;
        }
        return bad;
    }

    /// <summary>What is wrong with the template (or a copy of it) in the registry field of that name; empty when sound.</summary>
    public static IReadOnlyList<string> Problems(string field, GameObject root)
    {
        var problems = new List<string>();
        // The field's name decides what is expected, not the components found, so a template put
        // in the wrong field is held to that field's rules.
        switch (field)
        {
            case nameof(Prefabs.Handbook):
            case nameof(Prefabs.ConnectionDevice):
                CheckTool(root, problems);
                break;
            case nameof(Prefabs.Hammer):
                CheckTool(root, problems);
                CheckHammer(root, problems);
                break;
            case nameof(Prefabs.LightBlock):
            case nameof(Prefabs.HeavyBlock):
                CheckSingleBlock(root, problems);
                break;
            case nameof(Prefabs.Bearing):
                CheckBearing(root, problems);
                break;
            case nameof(Prefabs.PortView):
                CheckMarker(root, problems);
                break;
            case nameof(Prefabs.ConnectionLine):
                // The pattern fails both when the renderer is missing and when its point count
                // differs, so one message covers both cases.
                if (root.GetComponent<LineRenderer>() is not { PositionCount: 2 }) problems.Add("no line renderer of two points on the root");
                break;
            case nameof(Prefabs.MultiPlaceWall):
                if (root.GetComponent<BoxCollider>() is null) problems.Add("no box collider on the root");
                break;
            default:
                // A field without a case above is taken for a multi-cell part. A new field of
                // another kind therefore needs its own case, or it is reported for having no
                // cells.
                CheckMultiCell(root, problems);
                // The field name doubles as the item type's name, and the match is case-sensitive.
                // A name that is no item type gets no device check.
                if (Enum.TryParse<ItemType>(field, out var kind)) CheckDevice(root, kind, problems);
                break;
        }
        return problems;
    }

    /// <summary>
    /// A field may hold the object itself or a component on it. For a component the object carrying
    /// it counts as the root, so that component has to sit at the top of its template.
    /// </summary>
    private static GameObject Root(SceneObject template) => template switch
    {
        GameObject go => go,
        Component c => c.GameObject,
        _ => throw new ArgumentException("not a scene object", nameof(template)),
    };

    private static void CheckTool(GameObject root, List<string> problems)
    {
        if (root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Length == 0) problems.Add("nothing to draw");
        // The hand is drawn by its own camera on this layer; anything else would vanish or show through walls.
        foreach (var t in root.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            // Stops at the first wrong layer, since a whole model on the wrong layer would
            // otherwise add a message for each of its children.
            if (t.GameObject.Layer != Layers.Weapon) { problems.Add($"\"{t.Name}\" is not on the Weapon layer"); break; }
        }
        if (root.GetComponentsInChildren<Collider>(includeInactive: true).Length > 0) problems.Add("a tool in the hand must not collide");
    }

    /// <summary>
    /// Follows the chain a blow depends on: the state found by name, its event naming the
    /// listener's method, and the listener beside the animator, where the event is delivered.
    /// </summary>
    private static void CheckHammer(GameObject root, List<string> problems)
    {
        var animator = root.GetComponentInChildren<Animator>(includeInactive: true);
        // Without an animator the whole chain yields null, so the next line catches a missing
        // animator and a missing state together.
        var state = animator?.States.FirstOrDefault(s => s.Name == HammerItem.HitState);
        if (animator is null || state is null) { problems.Add($"no animator with a \"{HammerItem.HitState}\" state"); return; }
        // Looks on the animator's own object only; a listener on a parent or child does not count.
        var listener = animator.GameObject.GetComponent<HammerAnimationListener>();
        if (listener is null) problems.Add("no hit listener on the animator's object");
        if (!state.Events.Any(e => e.MethodName == nameof(HammerAnimationListener.OnHitHappened))) problems.Add($"the \"{HammerItem.HitState}\" state raises no hit event");
    }

    /// <summary>
    /// A one-cell part carries its block and its collider on the root itself, while a multi-cell
    /// part must have no block there.
    /// </summary>
    private static void CheckSingleBlock(GameObject root, List<string> problems)
    {
        if (root.GetComponent<Block>() is null) problems.Add("no block on the root");
        var collider = root.GetComponent<Collider>();
        if (collider is null) problems.Add("no collider on the root");
        else if (collider.IsTrigger) problems.Add("the root's collider is a trigger, so nothing would rest on it");
        if (root.Layer != Layers.Building) problems.Add("the root is not on the Building layer");
    }

    /// <summary>
    /// In a multi-cell part the cells and the colliders are separate objects: cells are blocks
    /// without colliders, and a collider object other than the root leads back to the part through
    /// its link.
    /// </summary>
    private static void CheckMultiCell(GameObject root, List<string> problems)
    {
        var part = root.GetComponent<SBlock>();
        // Returns here because the collider test below compares links with this part.
        if (part is null) { problems.Add("no multi-cell part on the root"); return; }
        var blocks = root.GetComponentsInChildren<Block>(includeInactive: true);
        if (blocks.Length == 0) problems.Add("no cells");
        // Maps each occupied cell to the name of the first block found in it, so that a clash can
        // name both blocks.
        var seen = new Dictionary<GridPoint, string>();
        bool pivotInCell = false;
        foreach (var block in blocks)
        {
            // Taking the position into the root's own frame cancels where the root stands and how
            // it is turned, so a placed copy is judged like the template. Dividing by the cell
            // size then makes one step equal to 1.
            var offset = root.Transform.InverseTransformPoint(block.Transform.Position) / GameConstants.CellSize;
            var cell = new GridPoint((int)MathF.Round(offset.X), (int)MathF.Round(offset.Y), (int)MathF.Round(offset.Z));
            // An offset of (1.0004, 0, 0) rounds to cell (1, 0, 0) and is 0.0004 away, so it
            // passes; (1.3, 0, 0) rounds to the same cell but is 0.3 away and is reported.
            if (Vector3.Distance(offset, new Vector3(cell.X, cell.Y, cell.Z)) > GridTolerance)
            {
                problems.Add($"cell \"{block.Name}\" is off the grid");
                // The rounded cell means nothing for a block off the grid, so it neither claims a
                // place nor counts as the pivot's cell, and its name is not tested.
                continue;
            }
            // A failed add leaves the first entry in place, so a third block in the same cell is
            // also reported against the first.
            if (!seen.TryAdd(cell, block.Name)) problems.Add($"cells \"{seen[cell]}\" and \"{block.Name}\" are in one place");
            // The name follows from the cell's position, using the same formatter as
            // AdaptBlocksInPrefab, so moving a cell means renaming it too.
            string name = AdaptBlocksInPrefab.FormatName(new Vector3(cell.X, cell.Y, cell.Z));
            if (block.Name != name) problems.Add($"cell \"{block.Name}\" should be named \"{name}\"");
            // The default grid point is cell (0, 0, 0), the one at the root's origin.
            if (cell == default) pivotInCell = true;
            if (block.GameObject.GetComponent<Collider>() is not null) problems.Add($"cell \"{block.Name}\" carries a collider");
        }
        // Held back when there are no blocks, as that has already been reported as "no cells".
        if (blocks.Length > 0 && !pivotInCell) problems.Add("the pivot lies in none of its cells");

        foreach (var collider in root.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            var go = collider.GameObject;
            // A port's marker hangs in the part but belongs to the port: only the connection device aims at it.
            if (IsMarker(go)) continue;
            // A link has to point to this very part; one that is missing, empty or leads to
            // another part fails.
            bool linked = go == root || go.GetComponent<SBlockLink>()?.Link == part;
            if (!linked) problems.Add($"collider object \"{go.Name}\" names no part");
            if (collider.IsTrigger) problems.Add($"the collider on \"{go.Name}\" is a trigger, so nothing would rest on it");
            if (go.Layer != Layers.Building) problems.Add($"collider object \"{go.Name}\" is not on the Building layer");
        }
        if (root.GetComponent<Block>() is not null) problems.Add("the root carries a block");
    }

    /// <summary>
    /// Climbs from the object itself to the top of its tree, so a collider anywhere below a port's
    /// marker counts as part of that marker.
    /// </summary>
    private static bool IsMarker(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<PortView>() is not null) return true;
        }
        return false;
    }

    /// <summary>
    /// Checks the working component of a powered or driven part. Kinds outside the switch, such as
    /// the wheel, have none and pass without a message.
    /// </summary>
    private static void CheckDevice(GameObject root, ItemType kind, List<string> problems)
    {
        Type? device = kind switch
        {
            ItemType.Engine => typeof(Engine),
            ItemType.JetEngine => typeof(JetEngine),
            ItemType.DriverSeat => typeof(DriverSeat),
            _ => null,
        };
        if (device is null) return;
        // The type is known only at run time, so the components are filtered by it; a subclass
        // matches too, and the first match is the one checked.
        var component = root.GetComponentsInChildren<Component>(includeInactive: true).FirstOrDefault(c => device.IsInstanceOfType(c));
        if (component is null) { problems.Add($"no {device.Name}"); return; }
        var on = component.GameObject;
        // The device must share its object with a collider, so that whatever hits the collider
        // finds the device there.
        if (on.GetComponent<Collider>() is null || on.Layer != Layers.Building) problems.Add($"the {device.Name} is not on an object with a collider on the Building layer");
        // The root is exempt because it carries the part itself.
        if (on != root && on.GetComponent<SBlockLink>() is null) problems.Add($"the {device.Name} is on an object that names no part");
        CheckPort(root, kind, on, problems);
        // The root is ruled out separately, so the test holds whether or not IsChildOf counts a
        // transform as its own child.
        if (component is JetEngine jet && !(jet.Screw.IsAlive() && jet.Screw.IsChildOf(root.Transform) && jet.Screw != root.Transform))
            problems.Add("the jet engine's screw is not a child of the part");
    }

    private static void CheckBearing(GameObject root, List<string> problems)
    {
        var bearing = root.GetComponentInChildren<Bearing>(includeInactive: true);
        if (bearing is null) { problems.Add("no bearing"); return; }
        // Noted without returning, so the collider, drawing and port checks still run.
        if (bearing.GameObject == root) problems.Add("the bearing must sit below the root, which holds the model");
        foreach (var collider in bearing.GameObject.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            // A port marker below the bearing has a layer of its own, which CheckMarker asks for.
            if (IsMarker(collider.GameObject)) continue;
            if (collider.GameObject.Layer != Layers.NoConflictParts) problems.Add($"bearing collider on \"{collider.Name}\" is not on the NoConflictParts layer");
        }
        if (bearing.GameObject.GetComponentsInChildren<Collider>(includeInactive: true).Length == 0) problems.Add("the bearing has no collider to remove it by");
        if (root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Length == 0) problems.Add("nothing to draw");
        CheckPort(root, ItemType.Bearing, bearing.GameObject, problems);
    }

    /// <summary>
    /// The main object is the one carrying the device or bearing, which need not be the root.
    /// </summary>
    private static void CheckPort(GameObject root, ItemType kind, GameObject main, List<string> problems)
    {
        var ports = root.GetComponentsInChildren<Port>(includeInactive: true);
        // With no port there is nothing to index, and with several it is unclear which one counts,
        // so the kind and target are tested only for exactly one.
        if (ports.Length != 1) { problems.Add($"{ports.Length} ports where one is wanted"); return; }
        if (ports[0].Type != kind) problems.Add($"the port's kind is {ports[0].Type}, not {kind}");
        if (ports[0].MainObject != main) problems.Add("the port does not lead to the object of the device");
    }

    /// <summary>
    /// A marker reverses the rule for parts: its collider has to be a trigger, where a part's must
    /// not be.
    /// </summary>
    private static void CheckMarker(GameObject root, List<string> problems)
    {
        var view = root.GetComponent<PortView>();
        if (view is null) { problems.Add("no marker on the root"); return; }
        if (root.GetComponent<MeshRenderer>() is null) problems.Add("no mesh renderer on the root");
        var collider = root.GetComponent<Collider>();
        if (collider is null) problems.Add("no collider on the root");
        else if (!collider.IsTrigger) problems.Add("the marker's collider must be a trigger, or it would weigh on its part");
        foreach (var t in root.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            if (t.GameObject.Layer != Layers.Ports) { problems.Add($"\"{t.Name}\" is not on the Ports layer"); break; }
        }
        // The arrows need a transform of their own below the root; the root standing in for them
        // is refused.
        if (!(view.Arrows.IsAlive() && view.Arrows != root.Transform && view.Arrows.IsChildOf(root.Transform))) problems.Add("no arrows child");
    }
}
