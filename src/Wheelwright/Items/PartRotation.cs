namespace Wheelwright.Items;

/// <summary>The extra quarter turns of a multi-cell part about the normal of the face it is placed on.</summary>
public sealed class PartRotation
{
    private float angle;

    /// <summary>The next quarter turn; 360 wraps to 0.</summary>
    public void Rotate()
    {
        angle += 90f;
        if (MathF.Abs(angle - 360f) < 1f) angle = 0f;
    }

    /// <summary>The turn in degrees: 0, 90, 180 or 270.</summary>
    public float GetAngle() => angle;
}
