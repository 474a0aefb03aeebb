using Wheelwright.Platform.Scene;

namespace Wheelwright.Vehicles;

/// <summary>Knows which seat the player occupies and passes the drive commands on to it.</summary>
public sealed class VehicleControl
{
    private static VehicleControl? instance;
    private DriverSeat? seat;

    // Kept apart from the seat reference, which reads as none once the seat is destroyed: leaving must still work then.
    private bool seated;

    /// <summary>The instance, made at the first call.</summary>
    public static VehicleControl Get() => instance ??= new VehicleControl();

    /// <summary>The occupied seat, or none on foot.</summary>
    public DriverSeat? Seat => seat.IsAlive() ? seat : null;

    /// <summary>Whether the player sits in this very seat; asks without making the instance.</summary>
    public static bool Occupies(DriverSeat candidate)
        => instance is not null && instance.seat.IsAlive() && ReferenceEquals(instance.seat, candidate);

    public void SetSeat(DriverSeat value)
    {
        seat = value;
        seated = true;
    }

    public void ReleaseSeat()
    {
        seat = null;
        seated = false;
    }

    public void Clear()
    {
        if (seat.IsAlive()) seat.Clear();
    }

    /// <summary>Leaves the occupied seat; when that seat is gone, the player is still brought out of the vehicle.</summary>
    public void ExitOut()
    {
        if (seat.IsAlive()) seat.ExitOut();
        else if (seated) DriverSeat.Leave();
    }

    public void SpeedUp()
    {
        if (seat.IsAlive()) seat.SpeedUp();
    }

    public void SpeedDown()
    {
        if (seat.IsAlive()) seat.SpeedDown();
    }

    public void TurnToLeft()
    {
        if (seat.IsAlive()) seat.TurnToLeft();
    }

    public void TurnToRight()
    {
        if (seat.IsAlive()) seat.TurnToRight();
    }

    internal static void ResetForTests() => instance = null;
}
