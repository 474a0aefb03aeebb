namespace Wheelwright.Platform.UI.Touch;

/// <summary>The phase a touch control is asked about.</summary>
public enum ControlPhase : byte
{
    /// <summary>A finger landed on it this frame.</summary>
    Down = 0,

    /// <summary>A finger holds it now.</summary>
    Press = 1,

    /// <summary>It was let go this frame.</summary>
    Up = 2,
}
