using Wheelwright.Platform.UI;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Items;

/// <summary>One entry of the item bar: the kind its slot selects and its icon.</summary>
public readonly record struct FAItemEntry(ItemType Type, Sprite? Sprite);
