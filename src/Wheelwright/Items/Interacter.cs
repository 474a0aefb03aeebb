using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;

namespace Wheelwright.Items;

/// <summary>
/// The interaction button: its icon follows what is aimed, and the Interact action enters a seat, opens an engine's
/// power setup or reverses a port's direction.
/// </summary>
public sealed class Interacter : Behaviour
{
    private static Interacter? instance;

    public Sprite? AimSprite;
    public Sprite? DriveSprite;
    public Sprite? TuneSprite;

    /// <summary>The registered button.</summary>
    public static Interacter? Get() => instance.IsAlive() ? instance : null;

    /// <summary>Acts on what the main camera aims at.</summary>
    public void InteractWithObject()
    {
    }

    protected override void Awake() => instance = this;
}
