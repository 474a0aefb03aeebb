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

    public void Remove(Bearing bearing) => drivenBearings.Remove(bearing);
}
