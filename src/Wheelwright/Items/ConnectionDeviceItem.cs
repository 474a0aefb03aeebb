using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;

namespace Wheelwright.Items;

/// <summary>
/// The hand tool that wires ports together. While held, the port markers show and the play state is in ports
/// mode; a use on a port starts a wire, a use on the same port cancels it and a use on a second port hands the
/// pair to the connection rules. A wire left pending when another item is selected stays drawn where it was and
/// resumes when the device is taken up again.
/// </summary>
public sealed class ConnectionDeviceItem : Item
{
    // The pending wire: taken from the pool once and kept for the whole run.
    private readonly LineRenderer? line;
    private readonly GameObject? lineObject;
    private Port? aimedPort;
    private Port? firstPort;
    private readonly ConnectionRules rules;

    public ConnectionDeviceItem()
    {
        rules = ConnectionRules.Get();
        var pool = ConnectionLinesPool.Get();
        line = pool.IsAlive() ? pool.Create() : null;
        if (!line.IsAlive())
        {
            Log.Error("The connection device got no wire line from the pool; the pending wire is not drawn");
            line = null;
            return;
        }
        line.Transform.LocalPosition = default;
        line.Transform.LocalRotation = Quaternion.Identity;
        line.PositionCount = 2;
        // The line's own material, so the other wires keep their colours.
        line.Material.Color = GameConstants.WirePreviewColor;
        lineObject = line.GameObject;
        lineObject.SetActive(false);
    }

    /// <summary>The port under the aim at the last aim update, or none.</summary>
    public Port? AimedPort => aimedPort.IsAlive() ? aimedPort : null;

    /// <summary>The first port of the pending wire, or none when no wire is pending.</summary>
    public Port? FirstPort => firstPort.IsAlive() ? firstPort : null;

    /// <summary>The pending wire's line; none when the pool gave none.</summary>
    public LineRenderer? PendingLine => line;

    public override void UpdateAim()
    {
        if (!firstPort.IsAlive()) SetLineShown(false);
        var camera = Context.Camera;
        var port = PortUnderAim(camera);
        var old = aimedPort.IsAlive() ? aimedPort : null;
        if (!ReferenceEquals(port, old))
        {
            if (old.IsAlive()) old.SetAimed(false);
            aimedPort = port;
            if (port.IsAlive()) port.SetAimed(true);
        }
        if (line.IsAlive() && lineObject.IsAlive() && lineObject.ActiveSelf && firstPort.IsAlive() && camera.IsAlive())
        {
            line.SetPosition(0, firstPort.Transform.Position);
            var cam = camera.Transform;
            line.SetPosition(1, port.IsAlive() ? port.Transform.Position : cam.Position + cam.Forward);
        }
    }

    public override void Apply()
    {
        var aimed = aimedPort.IsAlive() ? aimedPort : null;
        if (aimed is null) return;
        var audio = Audio.Get();
        if (audio.IsAlive()) audio.PlayConnect();
        if (!firstPort.IsAlive())
        {
            firstPort = aimed;
            SetLineShown(true);
            UpdateAim();
        }
        else if (ReferenceEquals(firstPort, aimed))
        {
            firstPort = null;
            SetLineShown(false);
        }
        else
        {
            rules.Toggle(firstPort, aimed);
            SetLineShown(false);
            firstPort = null;
        }
    }

    protected override void OnSelected()
    {
        var camera = ViewSwitch.GetMainCamera();
        if (camera.IsAlive()) camera.CullingMask |= LayerMasks.Ports;
        PlayerState.Get().PortsMode = true;
    }

    protected override void OnDeselected()
    {
        // The pending wire and the highlight stay as they are: taking the device up again resumes them.
        var camera = ViewSwitch.GetMainCamera();
        if (camera.IsAlive()) camera.CullingMask &= ~LayerMasks.Ports;
        PlayerState.Get().PortsMode = false;
    }

    /// <summary>The port whose marker the camera looks at; a marker's collider sits on a child of the port's object.</summary>
    private static Port? PortUnderAim(Camera? camera)
    {
        if (!AimRay.Cast(camera, LayerMasks.Ports, GameConstants.PortReachDistance, out var hit)) return null;
        var parent = hit.Collider.Transform.Parent;
        if (!parent.IsAlive()) return null;
        var port = parent.GameObject.GetComponent<Port>();
        return port.IsAlive() ? port : null;
    }

    private void SetLineShown(bool shown)
    {
        if (lineObject.IsAlive()) lineObject.SetActive(shown);
    }
}
