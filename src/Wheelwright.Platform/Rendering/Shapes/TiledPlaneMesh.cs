using System.Numerics;

namespace Wheelwright.Platform.Rendering.Shapes;

/// <summary>Every other square tile of a chequered rectangle in the x-z plane, centred on the origin and facing up.</summary>
public static class TiledPlaneMesh
{
    /// <summary>
    /// The tiles of one colour of a chequer <paramref name="size"/> across with square tiles of <paramref name="tile"/>:
    /// <paramref name="odd"/> picks the tiles whose column and row sum to an odd number. The two parities tile the whole rectangle without overlap.
    /// </summary>
    public static Mesh Create(Vector2 size, float tile, bool odd)
    {
        ShapeGuard.Positive(size.X, nameof(size));
        ShapeGuard.Positive(size.Y, nameof(size));
        ShapeGuard.Positive(tile, nameof(tile));
        int columns = Math.Max(1, (int)MathF.Round(size.X / tile));
        int rows = Math.Max(1, (int)MathF.Round(size.Y / tile));
        float w = size.X / columns, d = size.Y / rows;
        var u = new Vector3(w * 0.5f, 0, 0);
        var v = new Vector3(0, 0, d * 0.5f);
        var data = new MeshData();
        for (int i = 0; i < columns; i++)
        {
            for (int j = 0; j < rows; j++)
            {
                if (((i + j) & 1) == 1 != odd) continue;
                var centre = new Vector3(-size.X * 0.5f + (i + 0.5f) * w, 0, -size.Y * 0.5f + (j + 0.5f) * d);
                data.Rectangle(centre, u, v);
            }
        }
        return data.ToMesh(odd ? "Tiles (odd)" : "Tiles (even)");
    }
}
