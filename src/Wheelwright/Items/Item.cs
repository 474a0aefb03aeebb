using Wheelwright.Construction;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>
/// One kind of thing the player can hold. Every item follows one protocol: it aims every physics step while
/// selected, and a use applies it only when its view is shown, free of overlaps and not just selected.
/// </summary>
public abstract class Item
{
    private ItemContext? context;

    protected Item()
    {
    }

    /// <summary>The item's scene references, set once by <see cref="Init"/>.</summary>
    public ItemContext Context => context!;

    /// <summary>Game time of the last selection; 0 until then.</summary>
    protected float SelectTime { get; private set; }

    /// <summary>The item's action.</summary>
    public abstract void Apply();

    /// <summary>Aim and preview; every physics step while selected, at the end of Select and at the start of Use.</summary>
    public abstract void UpdateAim();

    public virtual void Select()
    {
    }

    protected virtual void OnSelected()
    {
    }

    public virtual void Deselect()
    {
    }

    protected virtual void OnDeselected()
    {
    }

    /// <summary>Keeps the context and hides the item's view.</summary>
    public Item Init(ItemContext itemContext)
    {
        context = itemContext;
        return this;
    }

    /// <summary>The use request: refresh the aim, then apply if the view is shown, free and the item ready.</summary>
    public void Use()
    {
    }

    /// <summary>Removes the aimed block, part or bearing, whatever the item.</summary>
    public void RemoveAimed()
    {
    }

    /// <summary>Whether the hit face is one of the block's six faces and connects.</summary>
    protected static bool CanAttachTo(RaycastHit hit, Block block) => block.ConnectsWith(hit.Normal);
}
