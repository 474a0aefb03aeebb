using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>Cycles the item in the hand with F, R and the mouse wheel, and selects the start item.</summary>
public sealed class ItemsController : Behaviour
{
}
