using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI;

/// <summary>A UI event that passes a value, such as a slider's new value.</summary>
[Serializable]
public sealed class UIEvent<T> : UIEventBase<Action<T>>
{
    /// <summary>Calls every listener with <paramref name="value"/>.</summary>
    public void Invoke(T value) => Raise(a => a(value), null);

    internal void Invoke(T value, Component owner) => Raise(a => a(value), owner);
}
