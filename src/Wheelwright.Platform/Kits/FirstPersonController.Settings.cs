namespace Wheelwright.Platform.Kits;

public sealed partial class FirstPersonController
{
    /// <summary>Walking speed in units per second.</summary>
    public float WalkSpeed { get; set; } = 4f;

    /// <summary>Speed while crouched.</summary>
    public float CrouchSpeed { get; set; } = 1.8f;

    /// <summary>How high a jump lifts the feet.</summary>
    public float JumpHeight { get; set; } = 1.2f;

    /// <summary>How quickly the walking speed follows the keys on the ground, in units per second squared.</summary>
    public float GroundAcceleration { get; set; } = 40f;

    /// <summary>How much the keys can steer in the air.</summary>
    public float AirAcceleration { get; set; } = 6f;

    /// <summary>Degrees of turn per pixel of mouse movement.</summary>
    public float LookSensitivity { get; set; } = 0.15f;

    /// <summary>How much more a touch pad drag turns than a mouse movement of the same pixels.</summary>
    public float TouchLookScale { get; set; } = 1.5f;

    /// <summary>The highest the head tilts up, in degrees (negative is up).</summary>
    public float MinPitch { get; set; } = -85f;

    /// <summary>The lowest the head tilts down, in degrees.</summary>
    public float MaxPitch { get; set; } = 85f;

    /// <summary>The capsule's radius.</summary>
    public float Radius { get; set; } = 0.35f;

    /// <summary>The capsule's height standing, feet to crown.</summary>
    public float StandingHeight { get; set; } = 1.8f;

    /// <summary>The capsule's height crouched; the feet stay where they are.</summary>
    public float CrouchingHeight { get; set; } = 1.1f;

    /// <summary>How far the eyes sit below the crown.</summary>
    public float EyeBelowCrown { get; set; } = 0.15f;

    /// <summary>How quickly the head follows a crouch, per second.</summary>
    public float CrouchSharpness { get; set; } = 12f;

    /// <summary>The steepest slope, in degrees, that counts as ground to walk and jump on.</summary>
    public float MaxSlope { get; set; } = 50f;

    /// <summary>The mass given to a body the controller makes for itself.</summary>
    public float BodyMass { get; set; } = 5f;

    /// <summary>The layers the character stands on.</summary>
    public int GroundMask { get; set; } = Physics.Physics.DefaultRaycastLayers;
}
