using Wheelwright.Construction;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Vehicles;

/// <summary>Pushes its speed into the bearings it drives, every physics step.</summary>
public sealed class Engine : Behaviour
{
    [RuntimeState] private readonly List<Bearing> drivenBearings = new();

    /// <summary>The current speed: the target angular velocity of every driven bearing.</summary>
    public float Speed;

    /// <summary>The bound of the speed in both directions; it also scales the ramp.</summary>
    public float MaxSpeed = 5f;

    public IReadOnlyList<Bearing> DrivenBearings => drivenBearings;

    public void Add(Bearing bearing) => drivenBearings.Add(bearing);

    /// <summary>Stops the bearing's drive, then lets go of it.</summary>
    public void Remove(Bearing bearing)
    {
        if (bearing.IsAlive()) bearing.SetSpeed(0f);
        drivenBearings.Remove(bearing);
    }

    /// <summary>The bound the seat ramps and limits the speed to: a negative or undefined maximum counts as 0.</summary>
    internal static float Bound(float maxSpeed) => maxSpeed > 0f ? Math.Min(maxSpeed, float.MaxValue) : 0f;

    // An engine no seat drives keeps its speed and goes on pushing it.
    protected override void FixedUpdate()
    {
        foreach (var bearing in drivenBearings)
        {
            if (bearing.IsAlive()) bearing.SetSpeed(Speed);
        }
    }
}
