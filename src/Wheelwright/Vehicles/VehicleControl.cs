using Wheelwright.Platform.Scene;

namespace Wheelwright.Vehicles;

/// <summary>Knows which seat the player occupies and passes the drive commands on to it.</summary>
public sealed class VehicleControl
{
    private static VehicleControl? instance;
    private DriverSeat? seat;

    /// <summary>The instance, made at the first call.</summary>
    public static VehicleControl Get() => instance ??= new VehicleControl();

    /// <summary>The occupied seat, or none on foot.</summary>
    public DriverSeat? Seat => seat.IsAlive() ? seat : null;

    public void SetSeat(DriverSeat value) => seat = value;

    public void ReleaseSeat() => seat = null;

    public void Clear()
    {
        if (seat.IsAlive()) seat.Clear();
    }

    public void ExitOut()
    {
        if (seat.IsAlive()) seat.ExitOut();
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
