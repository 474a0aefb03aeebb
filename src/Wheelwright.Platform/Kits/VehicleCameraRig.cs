using System.Numerics;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Kits;

/// <summary>
/// A vehicle follow camera with several modes. A follower object trails the target smoothly, turning with its
/// heading; each mode has an anchor under the follower, and the camera (this object) sits at the current mode's
/// anchor, looking at the target. The cycle key steps through the modes.
/// </summary>
public class VehicleCameraRig : Behaviour
{
    private List<VehicleCameraMode> modes = new()
    {
        new VehicleCameraMode("Chase", new Vector3(0, 2.5f, -8f)),
        new VehicleCameraMode("High", new Vector3(0, 7f, -12f)),
    };

    [RuntimeState] private GameObject? follower;
    [RuntimeState] private Transform[] anchors = Array.Empty<Transform>();
    [RuntimeState] private bool snapPending = true;
    private int current;

    /// <summary>The point followed and looked at; the rig holds still without one.</summary>
    public Transform? Target { get; set; }

    /// <summary>The follow cameras, in cycling order; setting them builds their anchors anew.</summary>
    public IReadOnlyList<VehicleCameraMode> Modes
    {
        get => modes;
        set
        {
            if (value is null || value.Count == 0) { Log.Error($"\"{Name}\" needs at least one camera mode"); return; }
            modes = value.ToList();
            current = Math.Clamp(current, 0, modes.Count - 1);
            if (follower.IsAlive()) BuildAnchors(follower);
        }
    }

    /// <summary>The raw key that steps to the next mode.</summary>
    public Key CycleKey { get; set; } = Key.C;

    /// <summary>How quickly the follower catches up with the target's position, per second.</summary>
    public float PositionSharpness { get; set; } = 6f;

    /// <summary>How quickly the follower turns to the target's heading, per second.</summary>
    public float RotationSharpness { get; set; } = 3f;

    /// <summary>The index of the mode the camera is in.</summary>
    public int CurrentMode => current;

    /// <summary>The object that trails the target; the anchors hang under it.</summary>
    public Transform? Follower => follower.IsAlive() ? follower.Transform : null;

    /// <summary>One anchor per mode, in mode order; their local z is the follow distance that zooming moves.</summary>
    public IReadOnlyList<Transform> PositionAnchors => anchors;

    /// <summary>Steps to the next mode, wrapping round.</summary>
    public void CycleMode() => SetMode((current + 1) % modes.Count);

    /// <summary>Switches to a mode by index.</summary>
    public void SetMode(int index)
    {
        if (index < 0 || index >= modes.Count) { Log.Error($"\"{Name}\" has no camera mode {index}"); return; }
        current = index;
    }

    /// <summary>Puts the follower on the target at once, as when the view first switches to this camera.</summary>
    public void Snap() => snapPending = true;

    protected override void Awake()
    {
        follower = new GameObject(Name + " Follower");
        BuildAnchors(follower);
    }

    private void BuildAnchors(GameObject root)
    {
        foreach (var old in anchors)
        {
            if (old.IsAlive()) DestroyImmediate(old.GameObject);
        }
        anchors = new Transform[modes.Count];
        for (int i = 0; i < modes.Count; i++)
        {
            var anchor = new GameObject(modes[i].Name + " Anchor", root.Transform);
            anchor.Transform.LocalPosition = modes[i].AnchorOffset;
            anchors[i] = anchor.Transform;
        }
    }

    protected override void OnEnable()
    {
        // Coming back after the view was away: start behind the target, not sweeping in from where it was left.
        snapPending = true;
        if (follower.IsAlive()) follower.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (follower.IsAlive()) follower.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (follower.IsAlive()) Destroy(follower);
    }

    protected override void Update()
    {
        if (RawInput.GetKeyDown(CycleKey)) CycleMode();
    }

    protected override void LateUpdate()
    {
        if (!Target.IsAlive() || !follower.IsAlive()) return;
        var f = follower.Transform;
        var targetPosition = Target.Position;
        var heading = Heading(Target.Forward, f.Rotation);
        if (snapPending)
        {
            f.SetPositionAndRotation(targetPosition, heading);
            snapPending = false;
        }
        else
        {
            float dt = Time.DeltaTime;
            float move = 1f - MathF.Exp(-PositionSharpness * dt);
            float turn = 1f - MathF.Exp(-RotationSharpness * dt);
            f.SetPositionAndRotation(Vector3.Lerp(f.Position, targetPosition, move), Quaternion.Slerp(f.Rotation, heading, turn));
        }
        Transform.Position = anchors[current].Position;
        Transform.LookAt(targetPosition);
    }

    /// <summary>The target's heading turned about the vertical only, so a vehicle that tips or flips does not roll the view.</summary>
    private static Quaternion Heading(Vector3 forward, Quaternion fallback)
    {
        var flat = new Vector3(forward.X, 0, forward.Z);
        return flat.LengthSquared() < 1e-6f ? fallback : Rotations.LookRotation(flat, Vector3.UnitY);
    }
}
