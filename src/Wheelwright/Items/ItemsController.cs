using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Items;

/// <summary>
/// Cycles the item in the hand with F, R and the mouse wheel, in the numeric order of the kinds, and selects the
/// start item. It steps from its own kind, so a pick from the bar does not move where the next step starts.
/// </summary>
public sealed class ItemsController : Behaviour
{
    /// <summary>The mouse wheel's axis.</summary>
    public const string WheelAxis = "Mouse ScrollWheel";

    [RuntimeState] private ItemType type = ItemType.LightBlock;
    [RuntimeState] private ItemRegistry? registry;

    /// <summary>The kind the cycler selected last.</summary>
    public ItemType Type => type;

    /// <summary>The kind after <paramref name="kind"/>, from the last round to the first; Empty is never reached.</summary>
    public static ItemType Next(ItemType kind) => kind >= ItemType.Handbook || kind < ItemType.LightBlock ? ItemType.LightBlock : kind + 1;

    /// <summary>The kind before <paramref name="kind"/>, from the first round to the last; Empty is never reached.</summary>
    public static ItemType Previous(ItemType kind) => kind <= ItemType.LightBlock || kind > ItemType.Handbook ? ItemType.Handbook : kind - 1;

    protected override void Start()
    {
        registry = ItemRegistry.Get();
        registry.Select(type);
    }

    protected override void Update()
    {
        // In the vehicle the hand is inactive: an item picked there would be selected with its model hidden and
        // its hooks working on objects that are switched off.
        if (PlayerState.Get().InVehicle || registry is null) return;
        float wheel = RawInput.GetAxis(WheelAxis);
        if (RawInput.GetKeyDown(Key.F) || wheel > 0) type = Next(type);
        else if (RawInput.GetKeyDown(Key.R) || wheel < 0) type = Previous(type);
        else return;
        registry.Select(type);
    }
}
