using Wheelwright.Construction;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;

namespace Wheelwright.Items;

/// <summary>The scene references one item works with: its camera, its view, its template and its aim's results.</summary>
public sealed class ItemContext
{
    private ItemContext()
    {
    }

    /// <summary>The preview's overlap detector; none for tools and for a preview without a collider.</summary>
    public CollideDetector? CollideDetector { get; private set; }

    /// <summary>The main camera, source of every aim ray of the item.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>The part template that Apply copies; none for tools.</summary>
    public GameObject? PartTemplate { get; private set; }

    /// <summary>The transparent preview of a part, or the tool model in the hand.</summary>
    public GameObject View { get; private set; } = null!;

    /// <summary>The construction the next part joins, written by the placing items' aim.</summary>
    public Building? Building { get; set; }

    /// <summary>The aimed block, or the terrain's construction, written by the placing items' aim.</summary>
    public Transform? Target { get; set; }

    /// <summary>The updater on "Cursor" that drives the selected item's aim.</summary>
    public ItemUpdater? ItemUpdater { get; private set; }

    /// <summary>A context for a placing item: a transparent preview under "Cursor" with its overlap detector.</summary>
    public static ItemContext ForPart(GameObject template)
    {
        var context = new ItemContext { Camera = ViewSwitch.GetMainCamera(), PartTemplate = template };
        context.View = PreviewMaker.CreatePreview(template);
        context.CollideDetector = PreviewMaker.AddCollideDetector(context.View);
        context.ItemUpdater = CursorRoot.Get().GetComponent<ItemUpdater>();
        return context;
    }

    /// <summary>A context for a tool: its model under "Hand".</summary>
    public static ItemContext ForTool(GameObject template)
    {
        var context = new ItemContext { Camera = ViewSwitch.GetMainCamera() };
        context.View = CreateToolView(template);
        context.ItemUpdater = CursorRoot.Get().GetComponent<ItemUpdater>();
        return context;
    }

    /// <summary>
    /// A context for an item whose template the scene left empty: an empty view where the item's view would hang,
    /// and nothing to copy, so that the item can still be selected and used without effect.
    /// </summary>
    internal static ItemContext ForMissing(string name, bool part)
    {
        var context = new ItemContext { Camera = ViewSwitch.GetMainCamera() };
        var parent = part ? CursorRoot.Get() : HandRoot.Get();
        context.View = new GameObject(name, parent.Transform);
        context.ItemUpdater = CursorRoot.Get().GetComponent<ItemUpdater>();
        return context;
    }

    private static GameObject CreateToolView(GameObject template)
    {
        var view = SceneObject.Instantiate(template, HandRoot.Get().Transform);
        view.Layer = Layers.Weapon;
        return view;
    }
}
