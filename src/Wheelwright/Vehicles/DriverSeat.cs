using Wheelwright.Construction;
using Wheelwright.Items;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Vehicles;

/// <summary>
/// The seat the player drives from. It lists what is wired to it and, every physics step, turns its four drive
/// flags into a steering angle, engine speeds and jet thrust.
/// </summary>
public sealed class DriverSeat : Behaviour
{
    // Degrees the steered bearings turn while a turn command is held.
    private const float SteeringAngle = 30f;

    // Share of the top speed gained per second of held throttle; coasting loses half of it.
    private const float Ramp = 0.7f;

    [RuntimeState] private readonly List<Bearing> steeringBearings = new();
    [RuntimeState] private readonly List<Engine> engines = new();
    [RuntimeState] private readonly List<JetEngine> jetEngines = new();
    [RuntimeState] private bool speedUp;
    [RuntimeState] private bool speedDown;
    [RuntimeState] private bool turnLeft;
    [RuntimeState] private bool turnRight;

    public IReadOnlyList<Bearing> SteeringBearings => steeringBearings;
    public IReadOnlyList<Engine> Engines => engines;
    public IReadOnlyList<JetEngine> JetEngines => jetEngines;

    /// <summary>The player takes this seat: engine sounds if it drives engines, the vehicle view, the drive input.</summary>
    public void EnterIn()
    {
        if (engines.Count > 0)
        {
            var audio = Audio.Get();
            if (audio.IsAlive()) audio.PlayEngineBackground();
        }
        ViewSwitch.Get().ShowVehicleView(this);
        VehicleControl.Get().SetSeat(this);
        PlayerState.Get().InVehicle = true;
    }

    /// <summary>The player leaves this seat.</summary>
    public void ExitOut() => Leave();

    public void SpeedUp() => speedUp = true;

    public void SpeedDown() => speedDown = true;

    public void TurnToLeft() => turnLeft = true;

    public void TurnToRight() => turnRight = true;

    /// <summary>All four drive flags false.</summary>
    public void Clear()
    {
        speedUp = false;
        speedDown = false;
        turnLeft = false;
        turnRight = false;
    }

    public void Add(Bearing bearing) => steeringBearings.Add(bearing);

    public void Add(Engine engine) => engines.Add(engine);

    public void Add(JetEngine jetEngine) => jetEngines.Add(jetEngine);

    /// <summary>Stops the bearing's drive, then lets go of it; its steering angle is left as it was.</summary>
    public void Remove(Bearing bearing)
    {
        if (bearing.IsAlive()) bearing.SetSpeed(0f);
        steeringBearings.Remove(bearing);
    }

    public void Remove(Engine engine) => engines.Remove(engine);

    public void Remove(JetEngine jetEngine) => jetEngines.Remove(jetEngine);

    /// <summary>
    /// The steps of leaving, which need no seat: they also bring the player out when the occupied seat is gone.
    /// The acceleration loops stop here because only the occupied seat drives them, and after this none is.
    /// </summary>
    internal static void Leave()
    {
        var audio = Audio.Get();
        if (audio.IsAlive())
        {
            audio.StopEngineBackground();
            audio.StopEngineAcc();
            audio.StopJetEngineAcc();
        }
        ViewSwitch.Get().ShowCharacterView();
        VehicleControl.Get().ReleaseSeat();
        PlayerState.Get().InVehicle = false;
    }

    // Runs for every seat, occupied or not: an empty seat holds its wheels straight and lets its engines coast.
    protected override void FixedUpdate()
    {
        float angle = turnLeft ? -SteeringAngle : turnRight ? SteeringAngle : 0f;
        foreach (var bearing in steeringBearings)
        {
            if (bearing.IsAlive()) bearing.SetAngle(angle);
        }

        // The loops are shared by every seat, so a seat nobody sits in must not stop what the driver's seat started.
        var audio = VehicleControl.Occupies(this) ? Audio.Get() : null;
        float dt = Time.FixedDeltaTime;
        foreach (var engine in engines)
        {
            if (engine.IsAlive()) StepEngine(engine, dt, audio);
        }
        foreach (var jet in jetEngines)
        {
            if (jet.IsAlive()) StepJet(jet, audio);
        }
    }

    private void StepEngine(Engine engine, float dt, Audio? audio)
    {
        float bound = Engine.Bound(engine.MaxSpeed);
        float step = dt * Ramp * bound;
        float speed = engine.Speed;
        float v;
        if (speedUp)
        {
            if (audio.IsAlive()) audio.StartEngineAcc();
            v = speed + step;
        }
        else if (speedDown)
        {
            if (audio.IsAlive()) audio.StartEngineAcc();
            v = speed - step;
        }
        else
        {
            if (audio.IsAlive()) audio.StopEngineAcc();
            v = speed - 0.5f * step * (speed >= 0f ? 1f : -1f);
            // Coasting stops at exactly 0 rather than crossing it; a speed of 0 stays 0.
            if ((v >= 0f ? 1 : -1) != ThreeWaySign(speed)) v = 0f;
        }
        engine.Speed = Math.Clamp(v, -bound, bound);
    }

    private void StepJet(JetEngine jet, Audio? audio)
    {
        float bound = Engine.Bound(jet.MaxSpeed);
        if (speedUp)
        {
            if (audio.IsAlive()) audio.StartJetEngineAcc();
            jet.Speed = bound;
        }
        else if (speedDown)
        {
            if (audio.IsAlive()) audio.StartJetEngineAcc();
            jet.Speed = -bound;
        }
        else
        {
            if (audio.IsAlive()) audio.StopJetEngineAcc();
            jet.Speed = 0f;
        }
    }

    // Math.Sign throws on NaN, and a seat's step must never throw.
    private static int ThreeWaySign(float value) => value > 0f ? 1 : value < 0f ? -1 : 0;
}
