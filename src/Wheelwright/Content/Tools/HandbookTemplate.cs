/*
 * Builds the handbook's hand-held model from four simple meshes under one tilted root on the
 * Weapon layer. The meshes are lazy, so they are made on the first Create and shared by later
 * ones, while each call returns a new object tree.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;
using static Wheelwright.Content.Parts.PartKit;

namespace Wheelwright.Content.Tools;

/// <summary>The handbook held in the hand: a blue book with cream pages and a gold wheel on its cover.</summary>
public static class HandbookTemplate
{
    public static readonly Color CoverColor = new(0.12f, 0.24f, 0.55f);
    public static readonly Color PageColor = new(0.95f, 0.92f, 0.82f);
    public static readonly Color GoldColor = new(0.90f, 0.72f, 0.25f);

    private static readonly Lazy<Mesh> cover = new(() => RoundedBoxMesh.Create(new Vector3(0.17f, 0.23f, 0.035f), 0.008f));
    /// <summary>
    /// Thinner than the cover, 0.028 against 0.035, so the cover hides the pages from the front and
    /// the back.
    /// </summary>
    private static readonly Lazy<Mesh> pages = new(() => BoxMesh.Create(new Vector3(0.16f, 0.215f, 0.028f)));
    /// <summary>
    /// Centred at z -0.018 with the cover's front at -0.0175, the plate spans -0.020 to -0.016:
    /// partly sunk in the cover, yet standing 0.0025 proud, so the two faces never coincide and
    /// flicker.
    /// </summary>
    private static readonly Lazy<Mesh> title = new(() => BoxMesh.Create(new Vector3(0.1f, 0.025f, 0.004f)));
    private static readonly Lazy<Mesh> emblem = new(() => PipeMesh.Create(0.03f, 0.018f, 0.004f, 16));

    /// <summary>A new template of the handbook model.</summary>
    public static GameObject Create()
    {
        var root = GameObject.CreateTemplate("Handbook");
        root.Layer = Layers.Weapon;
        root.Transform.LocalPosition = new Vector3(0, 0.02f, 0.02f);
        root.Transform.LocalRotation = Rotations.Euler(12, -24, -6);

        Look(root.Transform, "Cover", cover.Value, CoverColor, Vector3.Zero);
        // The shift puts the pages' right edge at 0.08 + 0.008 = 0.088, just past the cover's
        // 0.085, so the paper shows on that side only; the left edge stays inside at -0.072.
        Look(root.Transform, "Pages", pages.Value, PageColor, new Vector3(0.008f, 0, 0));
        // The cover faces the player on -z.
        Look(root.Transform, "Title", title.Value, GoldColor, new Vector3(0, 0.06f, -0.018f));
        Look(root.Transform, "Emblem", emblem.Value, GoldColor, new Vector3(0, -0.03f, -0.018f), AlongZ);
        return root;
    }
}
