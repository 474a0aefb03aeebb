using System.Numerics;
using Wheelwright.Platform.Maths;

namespace Wheelwright.Bench.Rendering;

/// <summary>The scene both frame benchmarks draw: a field of boxes in front of one camera, all in view.</summary>
internal static class BoxField
{
    public const int Count = 2000;
    public const float BoxSize = 0.5f;
    public const int Width = 1280, Height = 720;
    public static readonly Vector3 Eye = new(0, 20, -22);
    public static readonly Quaternion Look = Rotations.Euler(38, 0, 0);

    /// <summary>Box centres on a 50 by 40 grid, one unit apart.</summary>
    public static IEnumerable<Vector3> Centers()
    {
        for (int i = 0; i < Count; i++) yield return new Vector3(i % 50 - 24.5f, BoxSize / 2, i / 50);
    }
}
