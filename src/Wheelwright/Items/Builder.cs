using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>The scene service through which the input dispatch uses the current item or removes with it.</summary>
public sealed class Builder : Behaviour
{
    private static Builder? instance;

    /// <summary>The registered builder, or none.</summary>
    public static Builder? Get() => instance.IsAlive() ? instance : null;

    /// <summary>Uses the item in hand.</summary>
    public void UseItem() => Guarded(nameof(UseItem), static item => item.Use());

    /// <summary>Removes what the item in hand aims at.</summary>
    public void RemoveObject() => Guarded(nameof(RemoveObject), static item => item.RemoveAimed());

    // A fault in one placement must not take the rest of the frame's input with it; it is logged for whoever mends it.
    private static void Guarded(string action, Action<Item> run)
    {
        var item = ItemRegistry.Get().GetCurrent();
        if (item is null) return;
        try
        {
            run(item);
        }
        catch (Exception ex)
        {
            Log.Error($"{action} with {item.GetType().Name} failed: {ex.GetType().Name}: {ex.Message}");
        }
    }

    protected override void Awake()
    {
        if (!ServiceSlot.Claim(ref instance, this)) Destroy(this);
    }
}
