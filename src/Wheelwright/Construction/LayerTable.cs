using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

/// <summary>
/// The number and the single-layer mask of every name in <see cref="LayerNames.All"/>, looked up once, at first use,
/// after content has defined the layers. <see cref="Layers"/> and <see cref="LayerMasks"/> read their fields from it by name.
/// </summary>
internal static class LayerTable
{
    private static readonly Dictionary<string, (int Number, int Mask)> byName = Build();

    // An explicit static constructor keeps the lookup lazy: it runs at the first read, not when the type is loaded.
    static LayerTable()
    {
    }

    /// <summary>The layer number of a game layer; -1 when the layer table lacks it.</summary>
    public static int Number(string name) => byName[name].Number;

    /// <summary>The mask of a game layer, made by name; 0 when the layer table lacks it.</summary>
    public static int Mask(string name) => byName[name].Mask;

    private static Dictionary<string, (int, int)> Build()
    {
        // Straight from the platform's table: going through Layers or LayerMasks would start their initialisers
        // while this one is still running.
        var table = new Dictionary<string, (int, int)>(LayerNames.All.Count);
        foreach (var name in LayerNames.All) table.Add(name, (LayerMask.NameToLayer(name), LayerMask.GetMask(name)));
        return table;
    }
}
