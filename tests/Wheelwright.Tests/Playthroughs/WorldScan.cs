using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Tests.Playthroughs;

/// <summary>What must hold of the world whatever is played: finite transforms and bodies, and no construction fallen through the ground.</summary>
internal sealed class WorldScan
{
    // Constructions seen below the ground after going round its edge; they fall for ever and are not looked at again.
    private readonly List<Building> offTheWorld = new();

    /// <summary>The lowest a block may be: the ground's top is at 0, so a block this low has fallen through it or off its edge.</summary>
    public const float Floor = -1f;

    /// <summary>Every fault found, each said in a line; none when the world is sound.</summary>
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
        foreach (var building in Scene.Current.FindObjectsOfType<Building>(includeInactive: true))
        {
            if (offTheWorld.Exists(b => ReferenceEquals(b, building))) continue;
            foreach (var block in building.GetComponentsInChildren<Block>(true))
            {
                var p = block.Transform.Position;
                if (p.Y > Floor) continue;
                if (ThroughTheTop(p)) faults.Add($"block \"{block.Name}\" of \"{building.Name}\" lost under the ground at {p}");
                else offTheWorld.Add(building);
                break;
            }
        }
        return faults;
    }

    /// <summary>
    /// How many constructions went past the edge of the ground and below it. A jet takes a construction there in
    /// seconds, and past the edge it falls: that is flying off the world, not falling through it.
    /// </summary>
    public int OffTheWorld => offTheWorld.Count;

    // When first seen below the ground, a block that came through its top lies farther in from every edge than it
    // is deep; one nearer an edge than that may as well have come round it, falling beside or against the side.
    private static bool ThroughTheTop(Vector3 p)
    {
        float inFromEdge = Ground.Size / 2 - MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z));
        return inFromEdge > -p.Y;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
