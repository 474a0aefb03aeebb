using Wheelwright.Construction;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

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
    public static ItemContext ForPart(GameObject template) => new() { PartTemplate = template, View = new GameObject(template.Name) };

    /// <summary>A context for a tool: its model under "Hand".</summary>
    public static ItemContext ForTool(GameObject template) => new() { View = new GameObject(template.Name) };
}
