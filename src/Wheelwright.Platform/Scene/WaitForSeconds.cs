namespace Wheelwright.Platform.Scene;

/// <summary>Yielded by a routine to pause it for a number of scaled seconds.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
