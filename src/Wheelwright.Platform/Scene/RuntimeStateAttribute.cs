namespace Wheelwright.Platform.Scene;

/// <summary>Marks a field that a copy made by <c>Instantiate</c> leaves at its constructor default instead of copying.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class RuntimeStateAttribute : Attribute
{
}
