namespace Wheelwright.Platform.Input;

/// <summary>The phase that an action query asks about.</summary>
public enum ActionPhase : byte
{
    /// <summary>Went down this frame (one frame per press).</summary>
    Down = 0,

    /// <summary>Is held.</summary>
    Press = 1,

    /// <summary>Was released this frame (one frame per release).</summary>
    Up = 2,
}
