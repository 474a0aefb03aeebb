using Wheelwright.Construction;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Vehicles;

/// <summary>
/// The seat the player drives from. It lists what is wired to it and, every physics step, turns its four drive
/// flags into a steering angle, engine speeds and jet thrust.
/// </summary>
public sealed class DriverSeat : Behaviour
{
    [RuntimeState] private readonly List<Bearing> steeringBearings = new();
    [RuntimeState] private readonly List<Engine> engines = new();
    [RuntimeState] private readonly List<JetEngine> jetEngines = new();

    public IReadOnlyList<Bearing> SteeringBearings => steeringBearings;
    public IReadOnlyList<Engine> Engines => engines;
    public IReadOnlyList<JetEngine> JetEngines => jetEngines;

    /// <summary>The player takes this seat.</summary>
    public void EnterIn()
    {
    }

    /// <summary>The player leaves this seat.</summary>
    public void ExitOut()
    {
    }

    public void SpeedUp()
    {
    }

    public void SpeedDown()
    {
    }

    public void TurnToLeft()
    {
    }

    public void TurnToRight()
    {
    }

    /// <summary>All four drive flags false.</summary>
    public void Clear()
    {
    }

    public void Add(Bearing bearing) => steeringBearings.Add(bearing);

    public void Add(Engine engine) => engines.Add(engine);

    public void Add(JetEngine jetEngine) => jetEngines.Add(jetEngine);

    public void Remove(Bearing bearing) => steeringBearings.Remove(bearing);

    public void Remove(Engine engine) => engines.Remove(engine);

    public void Remove(JetEngine jetEngine) => jetEngines.Remove(jetEngine);
}
