using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Tests.Playthroughs;

/// <summary>What must hold of the world whatever is played: finite transforms and bodies, and no construction fallen through the ground.</summary>
internal sealed class WorldScan
{
    // Constructions seen going round the edge of the ground; they fall for ever and are not looked at again.
    private readonly List<Building> offTheWorld = new();

    // Constructions found below the ground at the last scan. A part that a jet drives into the ground at hundreds
    // of metres a second goes in metres deep for a few steps before the ground pushes it out; one still down there
    // a scan later is lost.
    private List<Building> below = new();

    /// <summary>The lowest a block may be: the ground's top is at 0, and a block this low for a whole scan that never went round the edge has fallen through.</summary>
    public const float Floor = -1f;

    /// <summary>Every fault found, each said in a line; none when the world is sound. Call it a second or more apart.</summary>
    public List<string> Faults()
    {
        var faults = new List<string>();
        foreach (var go in Scene.Current.AllObjects(includeInactive: true))
        {
            var t = go.Transform;
            if (!Finite(t.Position) || !Finite(t.Rotation) || !Finite(t.LocalScale)) faults.Add($"\"{go.Name}\" at {t.Position} turned {t.Rotation} scaled {t.LocalScale}");
            foreach (var body in go.GetComponents<Rigidbody>())
            {
                if (!Finite(body.Velocity) || !Finite(body.AngularVelocity)) faults.Add($"body of \"{go.Name}\" moves at {body.Velocity}, turns at {body.AngularVelocity}");
            }
        }
        var belowNow = new List<Building>();
        foreach (var building in Scene.Current.FindObjectsOfType<Building>(includeInactive: true))
        {
            if (offTheWorld.Exists(b => ReferenceEquals(b, building))) continue;
            bool wasBelow = below.Exists(b => ReferenceEquals(b, building));
            foreach (var block in building.GetComponentsInChildren<Block>(true))
            {
                var p = block.Transform.Position;
                if (p.Y > Floor) continue;
                if (wasBelow) faults.Add($"block \"{block.Name}\" of \"{building.Name}\" lost under the ground at {p}");
                else belowNow.Add(building);
                break;
            }
        }
        below = belowNow;
        return faults;
    }

    /// <summary>
    /// Notes the constructions that go round the edge of the ground: a jet takes a construction there in seconds, and
    /// past the edge it falls, which is flying off the world, not falling through it. Cheap enough for every step.
    /// </summary>
    public void Track()
    {
        foreach (var building in Scene.Current.FindObjectsOfType<Building>(includeInactive: true))
        {
            if (offTheWorld.Exists(b => ReferenceEquals(b, building))) continue;
            foreach (var block in building.GetComponentsInChildren<Block>(true))
            {
                if (!RoundTheEdge(block.Transform.Position)) continue;
                offTheWorld.Add(building);
                break;
            }
        }
    }

    /// <summary>How many constructions went round the edge of the ground.</summary>
    public int OffTheWorld => offTheWorld.Count;

    /// <summary>How near the edge a block below the ground's top counts as going round it, not through the top.</summary>
    private const float EdgeMargin = 50f;

    private static bool RoundTheEdge(Vector3 p)
    {
        float inFromEdge = Ground.Size / 2 - MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z));
        return inFromEdge < 0 || (p.Y < 0 && inFromEdge < EdgeMargin);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
