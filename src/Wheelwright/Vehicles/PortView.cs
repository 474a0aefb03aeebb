using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Vehicles;

/// <summary>The small visible marker of a port, with the direction arrows of a wired bearing.</summary>
public sealed class PortView : Behaviour
{
    /// <summary>One cell on each axis.</summary>
    public static readonly Vector3 DefaultScale = new(GameConstants.CellSize);

    /// <summary>Half as large again, while aimed.</summary>
    public static readonly Vector3 SelectedScale = DefaultScale * 1.5f;

    /// <summary>The arrows child; shown while its object is active, pointing by the sign of its local x scale.</summary>
    public Transform? Arrows;

    [RuntimeState] private Port? port;
    [RuntimeState] private MeshRenderer? meshRenderer;

    /// <summary>Hangs the marker on its port.</summary>
    public void Init(Port port)
    {
        this.port = port;
        meshRenderer = GetComponent<MeshRenderer>();
        Transform.SetParent(port.Transform, worldPositionStays: false);
        Transform.LocalScale = DefaultScale;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        ApplyTypeColor(port.Type);
    }

    /// <summary>Enlarged while aimed.</summary>
    public void SetAimed(bool aimed) => Transform.LocalScale = aimed ? SelectedScale : DefaultScale;

    /// <summary>Points the arrows by the way flag.</summary>
    public void UpdateArrows(bool way)
    {
        if (!Arrows.IsAlive()) return;
        var scale = Arrows.LocalScale;
        scale.X = MathF.Abs(scale.X) * (way ? -1f : 1f);
        Arrows.LocalScale = scale;
    }

    /// <summary>Shows the arrows, pointing by the way flag.</summary>
    public void EnableArrows(bool way)
    {
        if (!Arrows.IsAlive()) return;
        Arrows.GameObject.SetActive(true);
        UpdateArrows(way);
    }

    /// <summary>Hides the arrows.</summary>
    public void DisableArrows()
    {
        if (Arrows.IsAlive()) Arrows.GameObject.SetActive(false);
    }

    /// <summary>Whether the arrows' object is itself set active.</summary>
    public bool IsArrowsEnabled() => Arrows.IsAlive() && Arrows.GameObject.ActiveSelf;

    /// <summary>The port this marker shows.</summary>
    public Port? GetPort() => port.IsAlive() ? port : null;

    /// <summary>The seat's markers in the control colour, every other device's in the power colour.</summary>
    public void ApplyTypeColor(ItemType kind)
    {
        if (!meshRenderer.IsAlive()) meshRenderer = GetComponent<MeshRenderer>();
        if (!meshRenderer.IsAlive()) return;
        meshRenderer.Material.Color = kind == ItemType.DriverSeat ? GameConstants.ControlColor : GameConstants.PowerColor;
    }
}
