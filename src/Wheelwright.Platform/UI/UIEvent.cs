using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI;

/// <summary>A UI event without a value, such as a button's click.</summary>
[Serializable]
public sealed class UIEvent : UIEventBase<Action>
{
    /// <summary>Calls every listener.</summary>
    public void Invoke() => Raise(static a => a(), null);

    internal void Invoke(Component owner) => Raise(static a => a(), owner);
}
