using System.Numerics;
using Wheelwright.Platform.Scene;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Vehicles;

/// <summary>The small visible marker of a port, with the direction arrows of a wired bearing.</summary>
public sealed class PortView : Behaviour
{
    /// <summary>One cell on each axis.</summary>
    public static readonly Vector3 DefaultScale = new(0.5f);

    /// <summary>Half as large again, while aimed.</summary>
    public static readonly Vector3 SelectedScale = DefaultScale * 1.5f;

    /// <summary>The arrows child; shown while its object is active, pointing by the sign of its local x scale.</summary>
    public Transform? Arrows;

    /// <summary>Hangs the marker on its port.</summary>
    public void Init(Port port)
    {
    }

    /// <summary>Enlarged while aimed.</summary>
    public void SetAimed(bool aimed)
    {
    }

    /// <summary>Points the arrows by the way flag.</summary>
    public void UpdateArrows(bool way)
    {
    }

    /// <summary>Shows the arrows, pointing by the way flag.</summary>
    public void EnableArrows(bool way)
    {
    }

    /// <summary>Hides the arrows.</summary>
    public void DisableArrows()
    {
    }

    /// <summary>Whether the arrows' object is itself set active.</summary>
    public bool IsArrowsEnabled() => Arrows.IsAlive() && Arrows.GameObject.ActiveSelf;

    /// <summary>The port this marker shows.</summary>
    public Port? GetPort() => null;

    /// <summary>The seat's markers in the control colour, every other device's in the power colour.</summary>
    public void ApplyTypeColor(ItemType kind)
    {
    }
}
