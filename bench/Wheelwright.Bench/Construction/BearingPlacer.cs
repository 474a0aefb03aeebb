using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Bench.Construction;

/// <summary>The bearing placer's steps without the aim, for benchmarks that build their vehicles in code.</summary>
internal static class BearingPlacer
{
    /// <summary>A copy of the template on the centre of the carrier's face, facing out of it, readied and installed on the block.</summary>
    public static Bearing Place(GameObject template, Block carrier, Vector3 worldNormal)
    {
        var building = carrier.GetBuilding()!;
        var position = carrier.Transform.Position + worldNormal * GameConstants.CellSize * 0.5f;
        var rotation = Rotations.LookRotation(worldNormal, building.Transform.Up);
        var copy = SceneObject.Instantiate(template, position, rotation, building.Transform);
        copy.SetActive(true);
        var bearing = copy.GetComponentInChildren<Bearing>(includeInactive: true)!;
        bearing.OnInstantiate();
        carrier.SetBearing(bearing);
        return bearing;
    }
}
