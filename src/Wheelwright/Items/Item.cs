using Wheelwright.Construction;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;

namespace Wheelwright.Items;

/// <summary>
/// One kind of thing the player can hold. Every item follows one protocol: it aims every physics step while
/// selected, and a use applies it only when its view is shown, free of overlaps and not just selected.
/// </summary>
public abstract class Item
{
    /// <summary>How long after a selection a use is still refused, so that the tap that picks an item never also uses it.</summary>
    public const float SelectGuardSeconds = 0.1f;

    // Where the latest physics step saw the preview: its contacts are counted there and nowhere else.
    private JudgedPose judged;

    private ItemContext? context;

    protected Item()
    {
    }

    /// <summary>The item's scene references, set once by <see cref="Init"/>.</summary>
    public ItemContext Context => context!;

    /// <summary>Game time of the last selection; 0 until then.</summary>
    protected float SelectTime { get; private set; }

    /// <summary>The item's action.</summary>
    public abstract void Apply();

    /// <summary>Aim and preview; every physics step while selected, at the end of Select and at the start of Use.</summary>
    public abstract void UpdateAim();

    /// <summary>Makes this the item the updater drives and shows its view, placed at once.</summary>
    public virtual void Select()
    {
        SelectTime = Time.GameTime;
        judged = default;
        var updater = Context.ItemUpdater;
        if (updater.IsAlive()) updater.Init(this);
        SetViewActive(true);
        OnSelected();
        UpdateAim();
    }

    protected virtual void OnSelected()
    {
    }

    /// <summary>Hides a part's preview; a tool's view lives in the hand and is left alone.</summary>
    internal void HidePreview()
    {
        if (Context.CollideDetector is not null) SetViewActive(false);
    }

    /// <summary>Hides the item's view; the next selection takes over the updater.</summary>
    public virtual void Deselect()
    {
        SetViewActive(false);
        OnDeselected();
    }

    protected virtual void OnDeselected()
    {
    }

    /// <summary>Keeps the context and hides the item's view.</summary>
    public Item Init(ItemContext itemContext)
    {
        context = itemContext;
        SetViewActive(false);
        return this;
    }

    /// <summary>The use request: refresh the aim, then apply if the view is shown, free and the item ready.</summary>
    public void Use()
    {
        var view = Context.View;
        bool shownBefore = view.IsAlive() && view.ActiveSelf;
        UpdateAim();
        if (!view.IsAlive() || !view.ActiveSelf) return;
        var detector = Context.CollideDetector;
        if (detector.IsAlive())
        {
            // Contacts are only counted by the physics step, so a preview that this very aim brought back, or moved
            // on, has no verdict for its pose yet; placing on it could put the part inside another construction or
            // the player. The next step gives it one.
            if (!shownBefore || !judged.Matches(Context)) return;
            if (detector.IsCollided()) return;
        }
        if (IsReady()) Apply();
    }

    /// <summary>The aim of a physics step, which the step's contact count then judges.</summary>
    internal void AimForStep()
    {
        UpdateAim();
        judged = JudgedPose.Of(Context);
    }

    /// <summary>Whether more than the select guard has passed since the last selection, on the game clock.</summary>
    private bool IsReady() => Time.GameTime - SelectTime > SelectGuardSeconds;

    /// <summary>Removes the aimed block, part or bearing, whatever the item.</summary>
    public void RemoveAimed()
    {
        int mask = LayerMasks.Terrain | LayerMasks.Building | LayerMasks.NoConflictParts;
        if (!AimRay.Cast(Context.Camera, mask, out var hit)) return;
        var aimed = hit.Collider.GameObject;

        var block = aimed.GetComponent<Block>();
        if (block.IsAlive())
        {
            PlayRemove();
            block.OnRemove();
            return;
        }
        var part = PartLookup.FindSBlock(aimed);
        if (part.IsAlive())
        {
            PlayRemove();
            part.OnRemove();
            return;
        }
        var bearing = aimed.GetComponent<Bearing>();
        if (bearing.IsAlive())
        {
            PlayRemove();
            bearing.OnRemove();
        }
    }

    /// <summary>Shows or hides the view; a view that is gone is left alone.</summary>
    protected void SetViewActive(bool active)
    {
        var view = Context.View;
        if (view.IsAlive() && view.ActiveSelf != active) view.SetActive(active);
    }

    /// <summary>The place sound, when the scene has its sound service.</summary>
    protected static void PlayPlace()
    {
        var audio = Audio.Get();
        if (audio.IsAlive()) audio.PlayPlace();
    }

    private static void PlayRemove()
    {
        var audio = Audio.Get();
        if (audio.IsAlive()) audio.PlayRemove();
    }
}
