using Wheelwright.Construction;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;

namespace Wheelwright.Items;

/// <summary>The scene references one item works with: its camera, its view, its template and its aim's results.</summary>
public sealed class ItemContext
{
    private ItemContext(GameObject view)
    {
        Camera = ViewSwitch.GetMainCamera();
        View = view;
        ItemUpdater = CursorRoot.Get().GetComponent<ItemUpdater>();
    }

    /// <summary>The preview's overlap detector; none for tools and for a preview without a collider.</summary>
    public CollideDetector? CollideDetector { get; private init; }

    /// <summary>The main camera, source of every aim ray of the item.</summary>
    public Camera? Camera { get; }

    /// <summary>The part template that Apply copies; none for tools.</summary>
    public GameObject? PartTemplate { get; private init; }

    /// <summary>The transparent preview of a part, or the tool model in the hand.</summary>
    public GameObject View { get; }

    /// <summary>The construction the next part joins, written by the placing items' aim.</summary>
    public Building? Building { get; set; }

    /// <summary>The aimed block, or the terrain's construction, written by the placing items' aim.</summary>
    public Transform? Target { get; set; }

    /// <summary>The updater on "Cursor" that drives the selected item's aim.</summary>
    public ItemUpdater? ItemUpdater { get; }

    /// <summary>A context for a placing item: a transparent preview under "Cursor" with its overlap detector.</summary>
    public static ItemContext ForPart(GameObject template)
    {
        var view = PreviewMaker.CreatePreview(template);
        return new ItemContext(view) { PartTemplate = template, CollideDetector = PreviewMaker.AddCollideDetector(view) };
    }

    /// <summary>A context for a tool: its model under "Hand".</summary>
    public static ItemContext ForTool(GameObject template) => new(CreateToolView(template));

    /// <summary>
    /// A context for an item whose template the scene left empty: an empty view where the item's view would hang,
    /// and nothing to copy, so that the item can still be selected and used without effect.
    /// </summary>
    internal static ItemContext ForMissing(string name, bool part)
    {
        var parent = part ? CursorRoot.Get() : HandRoot.Get();
        return new ItemContext(new GameObject(name, parent.Transform));
    }

    private static GameObject CreateToolView(GameObject template)
    {
        var view = SceneObject.Instantiate(template, HandRoot.Get().Transform);
        view.Layer = Layers.Weapon;
        return view;
    }
}
