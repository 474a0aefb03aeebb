using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

/// <summary>
/// The number and the single-layer mask of every name in <see cref="LayerNames.All"/>, looked up once, at first use,
/// after content has defined the layers. <see cref="Layers"/> and <see cref="LayerMasks"/> read their fields from it by name.
/// </summary>
internal static class LayerTable
{
    private static readonly Dictionary<string, (int Number, int Mask)> byName = Build(LayerNames.All);

    // An explicit static constructor keeps the lookup lazy: it runs at the first read, not when the type is loaded.
    static LayerTable()
    {
    }

    /// <summary>The layer number of a game layer; -1 when the layer table lacks it.</summary>
    public static int Number(string name) => byName[name].Number;

    /// <summary>The mask of a game layer, made by name; 0 when the layer table lacks it.</summary>
    public static int Mask(string name) => byName[name].Mask;

    /// <summary>The number and mask of each name, straight from the platform's table.</summary>
    internal static Dictionary<string, (int Number, int Mask)> Build(IReadOnlyList<string> names)
    {
        // Straight from the platform's table: going through Layers or LayerMasks would start their initialisers
        // while this one is still running.
        var table = new Dictionary<string, (int, int)>(names.Count);
        foreach (var name in names) table[name] = (LayerMask.NameToLayer(name), LayerMask.GetMask(name));
        return table;
    }
}
