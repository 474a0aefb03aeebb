namespace Wheelwright.Platform.Rendering;

/// <summary>
/// The look of a renderer: a colour, lit by the scene's directional light, and an opaque or transparent mode.
/// Every renderer holds a material of its own, so changing it never changes another renderer.
/// </summary>
public sealed class Material
{
    /// <summary>An opaque white material.</summary>
    public Material()
        : this(Color.White)
    {
    }

    public Material(Color color, RenderMode mode = RenderMode.Opaque)
    {
        Color = color;
        Mode = mode;
    }

    /// <summary>A copy of <paramref name="source"/>.</summary>
    public Material(Material source)
        : this(source.Color, source.Mode)
    {
    }

    /// <summary>The colour under full light; in transparent mode, alpha is the opacity.</summary>
    public Color Color { get; set; }

    public RenderMode Mode { get; set; }

    /// <summary>True when drawn after the opaque renderers, blended over them.</summary>
    public bool IsTransparent => Mode == RenderMode.Transparent;

    public override string ToString() => $"{Mode} {Color}";
}
