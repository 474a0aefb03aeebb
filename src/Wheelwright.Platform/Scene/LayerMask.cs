namespace Wheelwright.Platform.Scene;

/// <summary>The process-wide table of 32 named layers and the masks made from them.</summary>
public static class LayerMask
{
    public const int LayerCount = 32;
    private static readonly string[] names = new string[LayerCount];
    private static readonly object gate = new();

    static LayerMask()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[5] = "UI";
    }

    /// <summary>Every layer.</summary>
    public const int Everything = ~0;

    /// <summary>Names a layer; content defines the game's layers once at start-up.</summary>
    public static void Define(int layer, string name)
    {
        if (layer is < 0 or >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer));
        lock (gate)
        {
            for (int i = 0; i < LayerCount; i++)
            {
                if (i != layer && names[i] == name) throw new InvalidOperationException($"Layer name \"{name}\" is already layer {i}");
            }
            names[layer] = name;
        }
    }

    /// <summary>The layer of this name, or -1 when none has it.</summary>
    public static int NameToLayer(string name)
    {
        lock (gate) return Array.IndexOf(names, name);
    }

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int layer)
    {
        if (layer is < 0 or >= LayerCount) return "";
        lock (gate) return names[layer] ?? "";
    }

    /// <summary>The mask with one bit per named layer; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and < LayerCount && (mask & (1 << layer)) != 0;
}
