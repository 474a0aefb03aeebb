using Wheelwright.Platform.Scene;

namespace Wheelwright.Vehicles;

/// <summary>Finds objects by name among all loaded objects, inactive ones included.</summary>
public static class SceneSearch
{
    /// <summary>The first loaded object whose name is exactly the given one, active or not; none if there is none.</summary>
    public static GameObject? FindIncludingInactive(string name)
    {
        var match = new NameMatch(name);
        foreach (var go in Scene.Current.AllObjects(includeInactive: true))
        {
            if (match.Matches(go)) return go;
        }
        return null;
    }
}
