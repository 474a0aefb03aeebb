using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Content.UI;
using Wheelwright.Items;
using Wheelwright.Platform.Kits;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;
using static Wheelwright.Content.Parts.PartKit;

namespace Wheelwright.Content.Tools;

/// <summary>
/// The hammer held in the hand: a wooden handle with a black grip and a steel head whose striking face points
/// forward. The root carries the animator with the "Hit" swing, whose impact event reaches the listener beside it,
/// and the swing pose; the handle turns on the "Swing" pivot at the grip.
/// </summary>
public static class HammerTemplate
{
    public static readonly Color HandleColor = new(0.62f, 0.43f, 0.24f);
    public static readonly Color GripColor = new(0.10f, 0.10f, 0.10f);
    public static readonly Color HeadColor = new(0.34f, 0.36f, 0.40f);

    /// <summary>The name of the method the impact event calls on the animator's object.</summary>
    public const string ImpactEvent = nameof(HammerAnimationListener.OnHitHappened);

    private static readonly Lazy<Mesh> handle = new(() => CylinderMesh.Create(0.016f, 0.3f, 10));
    private static readonly Lazy<Mesh> grip = new(() => CylinderMesh.Create(0.021f, 0.1f, 10));
    private static readonly Lazy<Mesh> head = new(() => BoxMesh.Create(new Vector3(0.06f, 0.06f, 0.17f)));
    private static readonly Lazy<Mesh> face = new(() => CylinderMesh.Create(0.036f, 0.03f, 12));

    /// <summary>A new template of the hammer model.</summary>
    public static GameObject Create()
    {
        var root = GameObject.CreateTemplate("Hammer");
        root.Layer = Layers.Weapon;
        // Leaning in from the lower right, head up and a little to the left.
        root.Transform.LocalRotation = Rotations.Euler(-10, -20, 18);

        var pivot = new GameObject("Swing", root.Transform) { Layer = Layers.Weapon };
        pivot.Transform.LocalPosition = new Vector3(0, -0.14f, 0);
        Look(pivot.Transform, "Grip", grip.Value, GripColor, new Vector3(0, 0.05f, 0));
        Look(pivot.Transform, "Handle", handle.Value, HandleColor, new Vector3(0, 0.15f, 0));
        Look(pivot.Transform, "Head", head.Value, HeadColor, new Vector3(0, 0.31f, 0.01f));
        Look(pivot.Transform, "Face", face.Value, Palette.Shade(HeadColor, 1.4f), new Vector3(0, 0.31f, 0.1f), AlongZ);

        var animator = root.AddComponent<Animator>();
        animator.AddState(HammerSwing.State, HammerSwing.Length, new AnimationEvent(HammerSwing.ImpactTime, ImpactEvent));
        root.AddComponent<HammerAnimationListener>();
        root.AddComponent<HammerSwing>().Pivot = pivot.Transform;
        return root;
    }
}
