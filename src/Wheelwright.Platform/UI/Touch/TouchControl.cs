using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI.Touch;

/// <summary>
/// An on-screen control of a <see cref="TouchControls"/> kit, held by one finger at a time. Its phases change once
/// per frame, at the start, so every query within a frame gets the same answer.
/// </summary>
public abstract class TouchControl : Behaviour, IPointerTarget
{
    private string? controlName;
    [RuntimeState] private Pointer? pointer;
    [RuntimeState] private bool held, down, up;

    /// <summary>The name the control is queried by; its object's name unless set.</summary>
    public string ControlName { get => controlName ?? Name; set => controlName = value; }

    /// <summary>True while a finger holds the control.</summary>
    public bool IsHeld => held;

    /// <summary>Whether the control is in a phase this frame.</summary>
    public bool Check(ActionPhase phase) => phase switch
    {
        ActionPhase.Down => down,
        ActionPhase.Press => held,
        ActionPhase.Up => up,
        _ => false,
    };

    /// <summary>The finger holding the control, if any.</summary>
    internal Pointer? HeldBy => pointer;

    /// <summary>Takes this frame's phases from whether a finger holds the control now.</summary>
    internal void UpdatePhase()
    {
        bool was = held;
        held = pointer is not null;
        down = held && !was;
        up = !held && was;
        PhaseUpdated();
    }

    /// <summary>Forgets every phase, as when the kit stops.</summary>
    internal void ResetPhase()
    {
        pointer = null;
        held = down = up = false;
        PhaseUpdated();
    }

    /// <summary>After the phases of a frame are known: move a knob, sum a drag, swap a sprite.</summary>
    private protected virtual void PhaseUpdated()
    {
    }

    /// <summary>The finger moved while holding the control.</summary>
    private protected virtual void Moved(Pointer p)
    {
    }

    bool IPointerTarget.PointerDown(Pointer p)
    {
        if (pointer is not null) return false;
        pointer = p;
        return true;
    }

    void IPointerTarget.PointerMove(Pointer p)
    {
        if (pointer == p) Moved(p);
    }

    void IPointerTarget.PointerUp(Pointer p)
    {
        if (pointer == p) pointer = null;
    }

    void IPointerTarget.PointerCancel(Pointer p)
    {
        if (pointer == p) pointer = null;
    }
}
