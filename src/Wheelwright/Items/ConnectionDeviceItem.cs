namespace Wheelwright.Items;

/// <summary>The hand tool that wires ports together, with a pending wire drawn to the aim.</summary>
public sealed class ConnectionDeviceItem : Item
{
    public override void Apply()
    {
    }

    public override void UpdateAim()
    {
    }
}
