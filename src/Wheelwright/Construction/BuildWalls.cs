using System.Numerics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

/// <summary>Lays out a row of copies of a wall object, hung under this object.</summary>
public sealed class BuildWalls : Behaviour
{
    /// <summary>Lay the row out when the object becomes active; every activation adds another row.</summary>
    public bool CreateWallsOnEnable;

    /// <summary>The wall that is copied; the row starts from it.</summary>
    public GameObject? FirstWall;

    /// <summary>How many copies are made.</summary>
    public int CountWalls;

    /// <summary>True: the row runs along world x; false: along world z.</summary>
    public bool DirectionXOrZ = true;

    /// <summary>True: the row runs towards positive coordinates; false: towards negative ones.</summary>
    public bool DirectionLeftOrRight = true;

    protected override void OnEnable()
    {
        if (CreateWallsOnEnable) CreateWalls();
    }

    /// <summary>
    /// Makes <see cref="CountWalls"/> copies of the first wall, copy k standing k steps from it, a step being half
    /// the wall's x scale along the row; each copy takes the wall's world rotation. Returns the copies.
    /// </summary>
    public List<GameObject> CreateWalls()
    {
        Log.Info("IT'S WORK!");
        var copies = new List<GameObject>();
        if (!FirstWall.IsAlive())
        {
            Log.Error($"\"{Name}\" has no first wall to copy");
            return copies;
        }
        var wall = FirstWall.Transform;
        var position = wall.Position;
        // The x scale sets the step along z as well: the walls are laid out by their length.
        float step = wall.LocalScale.X * 0.5f * (DirectionLeftOrRight ? 1f : -1f);
        for (int i = 0; i < CountWalls; i++)
        {
            position += DirectionXOrZ ? new Vector3(step, 0, 0) : new Vector3(0, 0, step);
            var copy = Instantiate(FirstWall, position, Quaternion.Identity, Transform);
            copy.Transform.Rotation = wall.Rotation;
            copies.Add(copy);
        }
        return copies;
    }
}
