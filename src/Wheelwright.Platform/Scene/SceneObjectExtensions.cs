using System.Diagnostics.CodeAnalysis;

namespace Wheelwright.Platform.Scene;

/// <summary>Liveness test for scene references, which may outlive what they point at.</summary>
public static class SceneObjectExtensions
{
    /// <summary>False for null and for destroyed objects and components.</summary>
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? obj) => obj is not null && !obj.destroyed;
}
