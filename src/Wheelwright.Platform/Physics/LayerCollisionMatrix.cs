using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Physics;

/// <summary>Which pairs of layers collide and trigger; every pair does until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] collides = Enumerable.Repeat(uint.MaxValue, LayerMask.LayerCount).ToArray();

    public void Ignore(int a, int b, bool ignore)
    {
        if (ignore)
        {
            collides[a] &= ~(1u << b);
            collides[b] &= ~(1u << a);
        }
        else
        {
            collides[a] |= 1u << b;
            collides[b] |= 1u << a;
        }
    }

    public bool Collide(int a, int b) => (collides[a] & (1u << b)) != 0;
}
