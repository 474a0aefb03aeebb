using System.Numerics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Rendering;

/// <summary>A flat, horizontal, coloured square centred on its object.</summary>
public sealed class PlaneRenderer : Behaviour
{
    public Vector2 Size { get; set; } = new(100, 100);

    public Color Color { get; set; } = new(0.35f, 0.55f, 0.3f);
}
