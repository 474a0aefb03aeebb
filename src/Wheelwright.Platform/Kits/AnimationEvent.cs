namespace Wheelwright.Platform.Kits;

/// <summary>A call made at a moment of an animation state: the parameterless method of that name on the animator's object.</summary>
public readonly record struct AnimationEvent(float Time, string MethodName);
