using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>The scene service through which the input dispatch uses the current item or removes with it.</summary>
public sealed class Builder : Behaviour
{
    private static Builder? instance;

    /// <summary>The registered builder, or none.</summary>
    public static Builder? Get() => instance.IsAlive() ? instance : null;

    public void UseItem() => ItemRegistry.Get().GetCurrent()?.Use();

    public void RemoveObject() => ItemRegistry.Get().GetCurrent()?.RemoveAimed();

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(this);
            return;
        }
        instance = this;
    }
}
