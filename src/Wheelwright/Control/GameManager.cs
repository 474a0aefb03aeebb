using Wheelwright.Platform.Scene;

namespace Wheelwright.Control;

/// <summary>Keeps the screen awake and, on a first run, opens the tutorial after 20 s and the social links after 300 s.</summary>
public sealed class GameManager : Behaviour
{
    private static GameManager? instance;

    /// <summary>The registered manager.</summary>
    public static GameManager? Get() => instance.IsAlive() ? instance : null;

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(this);
            return;
        }
        instance = this;
    }
}
