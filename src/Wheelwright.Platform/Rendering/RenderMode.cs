namespace Wheelwright.Platform.Rendering;

/// <summary>How a material is drawn.</summary>
public enum RenderMode
{
    /// <summary>Solid: alpha is ignored, depth is written, drawn before every transparent renderer.</summary>
    Opaque,

    /// <summary>
    /// See-through: drawn after every opaque renderer, farthest first, without writing depth, blended with
    /// premultiplied alpha (source factor one, destination factor one minus source alpha).
    /// </summary>
    Transparent,
}
