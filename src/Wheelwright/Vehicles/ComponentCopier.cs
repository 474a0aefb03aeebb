using System.Reflection;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Vehicles;

/// <summary>Adds a component of another's run-time type to an object and copies its public data fields.</summary>
public static class ComponentCopier
{
    /// <summary>The new component as T, or none when it is not a T.</summary>
    public static T? CopyComponent<T>(T sourceComponent, GameObject target) where T : Component
    {
        var type = sourceComponent.GetType();
        var copy = target.AddComponent(type);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.IsInitOnly) field.SetValue(copy, field.GetValue(sourceComponent));
        }
        return copy as T;
    }
}
