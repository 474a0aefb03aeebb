using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Bench.Physics;

/// <summary>One frame holding exactly one physics step, in the scenes the game's physics must carry.</summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private Host host = null!;

    /// <summary>The scene stepped.</summary>
    [Params("1000 free boxes", "1 body of 1000 boxes", "1 body of 1000 boxes, tumbling", "vehicle of 4 driven hinges")]
    public string Scene { get; set; } = "";

    /// <summary>Whether resting bodies may fall asleep; awake is the cost of a scene in motion.</summary>
    [Params(false, true)]
    public bool Sleeping { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = Host.Headless();
        host.Service<PhysicsWorld>().World.AllowDeactivation = Sleeping;
        BenchScenes.Ground();
        switch (Scene)
        {
            case "1000 free boxes":
                for (int i = 0; i < 1000; i++)
                {
                    // Ten layers of a hundred, a little apart, so they settle into loose stacks.
                    int x = i % 10, z = i / 10 % 10, y = i / 100;
                    BenchScenes.Box(new Vector3(x * 1.2f, 0.5f + y * 1.05f, z * 1.2f), Vector3.One, 1f);
                }
                break;
            case "1 body of 1000 boxes":
            case "1 body of 1000 boxes, tumbling":
            {
                var root = new GameObject("Construction");
                root.Transform.Position = new Vector3(0f, 0.25f, 0f);
                for (int i = 0; i < 1000; i++)
                {
                    var cell = new GameObject($"{i % 10}_{i / 10 % 10}_{i / 100}", root.Transform);
                    cell.Transform.LocalPosition = new Vector3(i % 10, i / 100, i / 10 % 10) * 0.5f;
                    cell.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
                }
                var body = root.AddComponent<Rigidbody>();
                body.Mass = 1000f;
                if (Scene.Contains("tumbling"))
                {
                    // Clear of the ground and turning, so every shape moves through the broad phase each step.
                    root.Transform.Position = new Vector3(0f, 50f, 0f);
                    body.UseGravity = false;
                    body.AngularVelocity = new Vector3(0.5f, 1f, 0.3f);
                }
                break;
            }
            default:
                BenchScenes.Vehicle();
                break;
        }
        // Let the scene settle into its steady state before measuring.
        host.RunSeconds(2f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Step() => host.RunFrame(0.02f);
}
