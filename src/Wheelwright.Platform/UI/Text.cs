using Wheelwright.Platform.Rendering;

namespace Wheelwright.Platform.UI;

/// <summary>A label drawn with the bundled font; lines break only at line feeds.</summary>
public sealed class Text : Graphic
{
    private float fontSize = 24;

    /// <summary>A label only takes pointers when asked to, so that a caption never steals a click from its button.</summary>
    public Text()
    {
        Color = Color.Black;
        RaycastTarget = false;
    }

    /// <summary>The string shown.</summary>
    public string Content { get; set; } = "";

    /// <summary>The height of a line in UI units.</summary>
    public float FontSize { get => fontSize; set => fontSize = float.IsFinite(value) && value > 0 ? value : fontSize; }

    /// <summary>Where the lines sit in the box.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;
}
