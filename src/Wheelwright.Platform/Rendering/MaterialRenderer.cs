using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Rendering;

/// <summary>
/// Base of the components that draw: mesh renderers and line renderers. Each owns its material, so copies made
/// with Instantiate, and renderers given the same material, never change each other's look.
/// </summary>
public abstract class MaterialRenderer : Behaviour
{
    private Material material = new();
    [RuntimeState] internal int setIndex = -1;
    [RuntimeState] internal long sequence;

    private protected MaterialRenderer()
    {
    }

    /// <summary>This renderer's own material; assigning one stores a copy of it.</summary>
    public Material Material
    {
        get => material;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            material = new Material(value);
        }
    }

    /// <summary>The sphere round what this renderer would draw now, in world space; false when it would draw nothing.</summary>
    internal abstract bool TryGetWorldSphere(out System.Numerics.Vector3 center, out float radius);

    protected sealed override void OnEnable() => RendererSet.Of(GameObject.Scene!).Add(this);

    protected sealed override void OnDisable() => RendererSet.Of(GameObject.Scene!).Remove(this);

    internal override void AfterClone(Component original)
    {
        base.AfterClone(original);
        // The field copy left the copy pointing at the original's material.
        material = new Material(((MaterialRenderer)original).material);
    }
}
