using System.Reflection;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI;

/// <summary>
/// A listener wired in the scene. A method of a scene object is kept as target and method, so that a copy of the
/// object made by Instantiate calls its own copy of the target rather than the original.
/// </summary>
[Serializable]
internal sealed class SceneCall<TDelegate> where TDelegate : Delegate
{
    private SceneObject? target;
    private MethodInfo? method;
    private TDelegate? plain;
    [RuntimeState] private TDelegate? bound;

    public static SceneCall<TDelegate> Of(TDelegate listener)
    {
        var call = new SceneCall<TDelegate>();
        if (listener.Target is SceneObject so && !listener.Method.IsStatic && listener.GetInvocationList().Length == 1)
        {
            call.target = so;
            call.method = listener.Method;
        }
        else
        {
            call.plain = listener;
        }
        return call;
    }

    /// <summary>The delegate to call now; none once the target scene object is gone.</summary>
    public TDelegate? Resolve()
    {
        if (method is null) return plain;
        if (!target.IsAlive()) return null;
        if (bound is null || !ReferenceEquals(bound.Target, target))
            bound = (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), target, method);
        return bound;
    }
}
