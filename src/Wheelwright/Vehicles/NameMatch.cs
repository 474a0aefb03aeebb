using Wheelwright.Platform.Scene;

namespace Wheelwright.Vehicles;

/// <summary>Carries a wanted object name through a search.</summary>
public sealed class NameMatch
{
    public NameMatch(string name) => Name = name;

    /// <summary>The wanted name.</summary>
    public string Name { get; }

    /// <summary>True when the object's name equals the wanted one exactly, case included.</summary>
    public bool Matches(GameObject gameObject) => string.Equals(gameObject.Name, Name, StringComparison.Ordinal);
}
