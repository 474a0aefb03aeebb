using Wheelwright.Construction;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Content.Wiring;

/// <summary>
/// The line that draws one wire: a thin band between two world points, on the default layer so that wires stay in
/// sight whatever is held. The wiring code sets its colour and moves its two ends.
/// </summary>
public static class ConnectionLineTemplate
{
    /// <summary>Thick enough to see from a few metres, thin enough to read as a cable.</summary>
    public const float Width = 0.035f;

    /// <summary>A new template of the wire line.</summary>
    public static LineRenderer Create()
    {
        var go = GameObject.CreateTemplate("ConnectionLine");
        var line = go.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.Width = Width;
        line.Material = new Material(GameConstants.WirePreviewColor);
        return line;
    }
}
