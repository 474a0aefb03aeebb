using System.Numerics;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Kits;

/// <summary>
/// A walking character: an upright capsule body moved by the physics world, so it stands on the ground and on
/// constructions and cannot pass through them. The mouse (or the touch pad) turns the body and tilts a child head,
/// the keys (or the touch stick) walk, a button jumps, another crouches. Its object's position is the capsule's centre.
/// </summary>
public sealed partial class FirstPersonController : Behaviour
{
    private const float GroundSkin = 0.08f;
    // Huge moments of inertia keep contacts from tipping the capsule within a step; the yaw is ours to set.
    private static readonly Vector3 UprightInertia = new(1e7f);

    [RuntimeState] private Rigidbody? body;
    [RuntimeState] private CapsuleCollider? capsule;
    [RuntimeState] private float yaw, pitch, headHeight;
    [RuntimeState] private bool grounded, crouching, jumpRequested, restPending;
    [RuntimeState] private Vector3 groundVelocity;

    /// <summary>The bindings the controller reads; found on its object or made there with the default bindings when it wakes.</summary>
    public InputManager? InputManager { get; set; }

    /// <summary>The touch stick, pad and jump button read in touch mode; none stands still.</summary>
    public ITouchCharacterInput? TouchInput { get; set; }

    /// <summary>The child that tilts up and down, normally the one with the camera; found or made when the controller wakes.</summary>
    public Transform? Head { get; set; }

    /// <summary>The turn about the vertical, in degrees.</summary>
    public float Yaw => yaw;

    /// <summary>The head's tilt in degrees, positive looking down.</summary>
    public float Pitch => pitch;

    /// <summary>True while standing on a walkable surface.</summary>
    public bool IsGrounded => grounded;

    /// <summary>True while crouched (also while held down by a low ceiling).</summary>
    public bool IsCrouching => crouching;

    /// <summary>Moves the character to a position at rest; also works while its object is inactive.</summary>
    public void Teleport(Vector3 position)
    {
        Transform.Position = position;
        if (body.IsAlive()) body.Velocity = Vector3.Zero;
        restPending = true;
    }

    protected override void Awake()
    {
        if (!InputManager.IsAlive())
        {
            var own = GetComponent<InputManager>();
            if (!own.IsAlive())
            {
                own = GameObject.AddComponent<InputManager>();
                own.Bindings = FirstPersonBindings.Defaults;
            }
            InputManager = own;
        }
        body = GetComponent<Rigidbody>();
        if (!body.IsAlive())
        {
            body = GameObject.AddComponent<Rigidbody>();
            body.Mass = BodyMass;
        }
        body.InertiaTensor = UprightInertia;
        capsule = GetComponent<CapsuleCollider>();
        if (!capsule.IsAlive()) capsule = GameObject.AddComponent<CapsuleCollider>();
        if (!Head.IsAlive())
        {
            var cam = GetComponentInChildren<Camera>(includeInactive: true);
            Head = cam.IsAlive() ? cam.Transform : new GameObject("Head", Transform).Transform;
        }
        ApplyCrouch(false);
        headHeight = EyeHeight(false);
    }

    protected override void OnEnable()
    {
        // Whatever turned the body while it was away (a seat, a teleport) is where it now faces.
        yaw = Rotations.ToEuler(Transform.Rotation).Y;
        restPending = true;
        jumpRequested = false;
        ApplyLook();
    }

    protected override void Update()
    {
        var look = ReadLook();
        if (look != Vector2.Zero)
        {
            yaw = Wrap(yaw + look.X * LookSensitivity);
            pitch = Math.Clamp(pitch - look.Y * LookSensitivity, MinPitch, MaxPitch);
            ApplyLook();
        }
        if (ReadJump()) jumpRequested = true;

        float target = EyeHeight(crouching);
        headHeight += (target - headHeight) * (1f - MathF.Exp(-CrouchSharpness * Time.DeltaTime));
        if (Head.IsAlive()) Head.LocalPosition = Head.LocalPosition with { Y = headHeight };
    }

    protected override void FixedUpdate()
    {
        if (!body.IsAlive() || !capsule.IsAlive()) return;
        float dt = Time.DeltaTime;
        if (restPending)
        {
            body.Velocity = Vector3.Zero;
            restPending = false;
        }
        body.AngularVelocity = Vector3.Zero;
        var upright = Rotations.Euler(0, yaw, 0);
        if (Rotations.Angle(Transform.Rotation, upright) > 0.01f) Transform.Rotation = upright;

        UpdateCrouch();
        ProbeGround();

        var v = body.Velocity;
        var move = ReadMove();
        var wish = (Transform.Right * move.X + Transform.Forward * move.Y) * (crouching ? CrouchSpeed : WalkSpeed);
        var carried = grounded ? new Vector3(groundVelocity.X, 0, groundVelocity.Z) : Vector3.Zero;
        var horizontal = new Vector3(v.X, 0, v.Z);
        var change = wish + carried - horizontal;
        float maxChange = (grounded ? GroundAcceleration : AirAcceleration) * dt;
        if (change.Length() > maxChange) change = Vector3.Normalize(change) * maxChange;
        v = SlideAlongWalls(v + change, dt);

        if (jumpRequested)
        {
            if (grounded && !crouching)
            {
                float g = MathF.Max(-Physics.Physics.Gravity.Y, 0.01f);
                v.Y = MathF.Max(v.Y, groundVelocity.Y) + MathF.Sqrt(2f * g * JumpHeight);
                grounded = false;
            }
            jumpRequested = false;
        }
        body.Velocity = v;
    }

    private Vector2 ReadMove()
    {
        Vector2 m;
        if (Touching) m = TouchAlive ? TouchInput!.Move : Vector2.Zero;
        else if (InputManager.IsAlive()) m = new Vector2(InputManager.GetAxis(FirstPersonBindings.MoveX), InputManager.GetAxis(FirstPersonBindings.MoveY));
        else m = Vector2.Zero;
        return m.LengthSquared() > 1f ? Vector2.Normalize(m) : m;
    }

    private Vector2 ReadLook()
    {
        if (Touching) return TouchAlive ? TouchInput!.LookDelta * TouchLookScale : Vector2.Zero;
        // A free cursor is for pointing at things on screen, not for turning.
        if (!InputManager.IsAlive() || !MouseCursor.Locked) return Vector2.Zero;
        return new Vector2(InputManager.GetAxis(FirstPersonBindings.LookX), InputManager.GetAxis(FirstPersonBindings.LookY));
    }

    private bool ReadJump()
    {
        if (Touching) return TouchAlive && TouchInput!.JumpPressed;
        return InputManager.IsAlive() && InputManager.GetAction(FirstPersonBindings.Jump, ActionPhase.Down);
    }

    private bool ReadCrouch() => !Touching && InputManager.IsAlive() && InputManager.GetAction(FirstPersonBindings.Crouch, ActionPhase.Press);

    // The touch kit's controls are usually scene components, which count as gone once destroyed.
    private bool TouchAlive => TouchInput is SceneObject so ? so.IsAlive() : TouchInput is not null;

    private bool Touching => InputManager.IsAlive() && InputManager.InputType == InputType.Touch;

    private void ApplyLook()
    {
        Transform.Rotation = Rotations.Euler(0, yaw, 0);
        if (Head.IsAlive()) Head.LocalRotation = Rotations.Euler(pitch, 0, 0);
    }

    private static float Wrap(float degrees)
    {
        float w = degrees % 360f;
        return w < 0 ? w + 360f : w;
    }
}
