using Wheelwright.Construction;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>Counts what the placement preview overlaps and colours it red while it overlaps anything that counts.</summary>
public sealed class CollideDetector : Behaviour
{
    /// <summary>The tint of a free preview.</summary>
    public static readonly Color NormalColor = new(1f, 1f, 1f, 127f / 255f);

    /// <summary>The tint of an overlapping preview.</summary>
    public static readonly Color CollidedColor = new(1f, 0f, 0f, 127f / 255f);

    [RuntimeState] private MeshRenderer[] renderers = Array.Empty<MeshRenderer>();

    // The colour each renderer had before any tint, so that a tint always multiplies the part's own look.
    [RuntimeState] private Color[] ownColors = Array.Empty<Color>();

    // Contacts per other collider since the last activation. One collider can be met by several of the preview's
    // colliders, and the same contact is heard both here and through the holder, so contacts are counted per
    // collider and an end with no beginning since the activation is ignored.
    [RuntimeState] private readonly Dictionary<Collider, int> contacts = new();

    /// <summary>The colliders that count, met since the last activation and not yet left.</summary>
    public int CollidedCount { get; private set; }

    /// <summary>True while anything that counts is overlapped.</summary>
    public bool IsCollided() => CollidedCount != 0;

    // The preview is built once and shown and hidden with every change of aim, so its renderers are gathered once.
    protected override void Awake()
    {
        var parent = Transform.Parent;
        var root = parent.IsAlive() ? parent.GameObject : GameObject;
        renderers = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        ownColors = Array.ConvertAll(renderers, r => r.Material.Color);
    }

    protected override void OnEnable()
    {
        SetColor(NormalColor);
        contacts.Clear();
        CollidedCount = 0;
    }

    protected override void OnTriggerEnter(Collider other) => ContactBegan(other);

    protected override void OnTriggerExit(Collider other) => ContactEnded(other);

    /// <summary>A trigger contact with another collider began.</summary>
    internal void ContactBegan(Collider other)
    {
        if (!IsActiveAndEnabled || !other.IsAlive() || IsIgnoredLayer(other.GameObject.Layer)) return;
        contacts.TryGetValue(other, out int n);
        contacts[other] = n + 1;
        if (n > 0) return;
        if (CollidedCount == 0)
        {
            Log.Info("Change to red");
            SetColor(CollidedColor);
        }
        CollidedCount++;
    }

    /// <summary>A trigger contact with another collider ended.</summary>
    internal void ContactEnded(Collider other)
    {
        if (!IsActiveAndEnabled || !contacts.TryGetValue(other, out int n)) return;
        if (n > 1)
        {
            contacts[other] = n - 1;
            return;
        }
        contacts.Remove(other);
        CollidedCount--;
        if (CollidedCount == 0) SetColor(NormalColor);
    }

    private void SetColor(Color tint)
    {
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (!r.IsAlive()) continue;
            var own = ownColors[i];
            r.Material.Color = new Color(own.R * tint.R, own.G * tint.G, own.B * tint.B, own.A * tint.A);
        }
    }

    private static bool IsIgnoredLayer(int layer)
        => layer == Layers.Terrain || layer == Layers.NoConflictParts || layer == Layers.MultiPlaceWall;
}
