using System.Numerics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Physics;

/// <summary>Scene-wide physics queries and settings of the current host's physics world.</summary>
public static class Physics
{
    /// <summary>The layer that ray casts skip unless their mask names it.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    /// <summary>The acceleration of gravity in world units per second squared.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    /// <summary>
    /// Casts a ray and reports the nearest collider it meets within <paramref name="maxDistance"/> on the layers of
    /// <paramref name="layerMask"/>. Disabled colliders, inactive objects and a collider that holds the origin are not met.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => PhysicsWorld.Current.Raycast(origin, direction, maxDistance, layerMask, out hit);

    /// <summary>Whether a ray meets any collider, as <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int)"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => PhysicsWorld.Current.Raycast(origin, direction, maxDistance, layerMask, out _);

    /// <summary>Makes colliders on two layers pass through each other and stop triggering each other, or undoes that.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layer1 is < 0 or >= LayerMask.LayerCount || layer2 is < 0 or >= LayerMask.LayerCount)
        {
            Log.Error($"IgnoreLayerCollision: layers {layer1} and {layer2} must lie in 0..31");
            return;
        }
        PhysicsWorld.Current.IgnoreLayerCollision(layer1, layer2, ignore);
    }

    /// <summary>True when colliders on the two layers pass through each other.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        if (layer1 is < 0 or >= LayerMask.LayerCount || layer2 is < 0 or >= LayerMask.LayerCount) return false;
        return !PhysicsWorld.Current.LayersCollide(layer1, layer2);
    }
}
