using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>Places multi-cell parts, turned by the aimed face and the player's rotation step.</summary>
public sealed class SBlockItem : PartPlacer
{
    // Columns closer to singular than this cannot give the coordinates of the preview's forward axis.
    private const float SingularDeterminant = 1e-6f;

    public override void Apply()
    {
        var copy = CopyAtPreview(out var building);
        if (!copy.IsAlive()) return;
        var part = PartLookup.FindSBlock(copy);
        if (!part.IsAlive())
        {
            Log.Error($"Template \"{Context.PartTemplate!.Name}\" has no SBlock on its root");
            return;
        }
        part.OnInstantiate();
        var carrier = AimedCarrier();
        if (!carrier.IsAlive())
        {
            part.SetGrounded(true);
            building.Add(part, silent: false);
        }
        else if (carrier.HasBearing(copy)) BearingMount.Mount(part, carrier, building);
        else building.Add(part, silent: false);
    }

    public override void UpdateAim()
    {
        if (!AimAtTerrainOrFace(out var hit, out var building, out var face)) return;
        PlaceInCell(hit, building);
        if (face.IsAlive())
        {
            AlignToFace(hit, face);
            Context.Target = face.Transform;
        }
        else
        {
            AlignOnTerrain(building);
            Context.Target = building.Transform;
        }
    }

    /// <summary>
    /// Stands the preview on the hit face: up along the normal, forward along the hit body's axis nearest to where
    /// the shortest turn from upright left it, then turned about the normal by the player's step.
    /// </summary>
    private void AlignToFace(RaycastHit hit, Block aimed)
    {
        var view = Context.View.Transform;
        var n = hit.Normal;
        view.Rotation = Rotations.FromToRotation(Vector3.UnitY, n);
        var forward = view.Forward;

        var rigidbody = hit.Rigidbody;
        var body = rigidbody.IsAlive() ? rigidbody.Transform : hit.Collider.Transform;
        var (c0, c1, c2) = Columns(n, body.Up, body.Right, body.Forward);
        if (Singular(c0, c1, c2))
        {
            // A cell turned within its part gives a normal on none of the body's axes; the aimed block's own axes
            // hold it whenever the face test passed.
            var own = aimed.Transform;
            (c0, c1, c2) = Columns(n, own.Up, own.Right, own.Forward);
        }
        view.Rotation = Rotations.LookRotation(SnapInBasis(forward, c0, c1, c2), n);
        view.RotateAround(view.Position, n, PlayerState.Get().Rotation.GetAngle());
    }

    /// <summary>Stands the preview upright on the terrain, yawed by the player's step onto the nearest axis of the terrain's construction.</summary>
    private void AlignOnTerrain(Building ground)
    {
        var view = Context.View.Transform;
        view.Rotation = Rotations.Euler(0f, PlayerState.Get().Rotation.GetAngle(), 0f);
        var forward = view.Forward;
        var axes = ground.Transform;
        var (c0, c1, c2) = Columns(Vector3.UnitY, axes.Up, axes.Right, axes.Forward);
        view.Rotation = Rotations.LookRotation(SnapInBasis(forward, c0, c1, c2), Vector3.UnitY);
    }

    /// <summary>The basis the forward axis is snapped in: the body's axes reordered so that the one along the normal comes second.</summary>
    internal static (Vector3, Vector3, Vector3) Columns(Vector3 n, Vector3 up, Vector3 right, Vector3 forward)
    {
        if (Vectors.ApproximatelyEqual(n, up) || Vectors.ApproximatelyEqual(n, -up)) return (right, up, forward);
        if (Vectors.ApproximatelyEqual(n, right) || Vectors.ApproximatelyEqual(n, -right)) return (up, -right, forward);
        if (Vectors.ApproximatelyEqual(n, forward) || Vectors.ApproximatelyEqual(n, -forward)) return (right, -forward, up);
        return (new Vector3(n.X, -n.Z, n.Y), n, new Vector3(-n.Y, n.X, n.Z));
    }

    /// <summary>The coordinates of v in the basis of the columns a, b, c.</summary>
    public static Vector3 ToBasis(Vector3 v, Vector3 a, Vector3 b, Vector3 c)
    {
        float det = Vector3.Dot(a, Vector3.Cross(b, c));
        return new Vector3(
            Vector3.Dot(v, Vector3.Cross(b, c)),
            Vector3.Dot(a, Vector3.Cross(v, c)),
            Vector3.Dot(a, Vector3.Cross(b, v))) / det;
    }

    /// <summary>The vector of coordinates v in the basis of the columns a, b, c.</summary>
    public static Vector3 FromBasis(Vector3 v, Vector3 a, Vector3 b, Vector3 c) => v.X * a + v.Y * b + v.Z * c;

    /// <summary>The unit axis of v's largest component, with its sign; ties go to x, then y, then z.</summary>
    internal static Vector3 SnapToAxis(Vector3 v)
    {
        float ax = MathF.Abs(v.X), ay = MathF.Abs(v.Y), az = MathF.Abs(v.Z);
        if (ax >= ay && ax >= az) return new Vector3(v.X < 0 ? -1 : 1, 0, 0);
        if (ay >= az) return new Vector3(0, v.Y < 0 ? -1 : 1, 0);
        return new Vector3(0, 0, v.Z < 0 ? -1 : 1);
    }

    /// <summary>v turned onto the nearest axis of the basis of the columns a, b, c; v itself when they give no basis.</summary>
    private static Vector3 SnapInBasis(Vector3 v, Vector3 a, Vector3 b, Vector3 c)
        => Singular(a, b, c) ? v : FromBasis(SnapToAxis(ToBasis(v, a, b, c)), a, b, c);

    private static bool Singular(Vector3 a, Vector3 b, Vector3 c)
        => !(MathF.Abs(Vector3.Dot(a, Vector3.Cross(b, c))) > SingularDeterminant);
}
