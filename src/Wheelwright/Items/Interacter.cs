using Wheelwright.Construction;
using Wheelwright.Control;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Platform.UI.Touch;
using Wheelwright.Vehicles;

namespace Wheelwright.Items;

/// <summary>
/// The interaction button: its icon follows what is aimed, and the Interact action enters a seat, opens an engine's
/// power setup or reverses a port's direction.
/// </summary>
public sealed class Interacter : Behaviour
{
    private static Interacter? instance;

    public Sprite? AimSprite;
    public Sprite? DriveSprite;
    public Sprite? TuneSprite;

    private TouchButton? button;
    private Image? image;

    /// <summary>The registered button.</summary>
    public static Interacter? Get() => instance.IsAlive() ? instance : null;

    /// <summary>Acts on what the main camera aims at.</summary>
    public void InteractWithObject()
    {
        if (PlayerState.Get().PortsMode)
        {
            var view = AimedPortView();
            if (!view.IsAlive()) return;
            // Hidden arrows do not stop the reversal: the direction still matters once the port is wired.
            var port = view.GetPort();
            if (port.IsAlive()) port.SwitchArrowsWay();
            return;
        }

        var aimed = Aimed(LayerMasks.Building);
        if (!aimed.IsAlive()) return;
        // Every device on the object acts, the seat first.
        var seat = aimed.GetComponent<DriverSeat>();
        if (seat.IsAlive()) seat.EnterIn();
        var engine = aimed.GetComponent<Engine>();
        if (engine.IsAlive())
        {
            var popups = Popups();
            if (popups.IsAlive()) popups.OpenSetupPopup(engine);
        }
        var jet = aimed.GetComponent<JetEngine>();
        if (jet.IsAlive())
        {
            var popups = Popups();
            if (popups.IsAlive()) popups.OpenSetupPopup(jet);
        }
    }

    protected override void Awake()
    {
        instance = this;
        button = GetComponent<TouchButton>();
        image = GetComponent<Image>();
    }

    protected override void Start()
    {
        if (!button.IsAlive()) Log.Error($"Interacter on \"{Name}\" has no TouchButton on its object; its icon is not shown on the button");
        if (!image.IsAlive()) Log.Error($"Interacter on \"{Name}\" has no Image on its object; its icon is not shown");
        Report(AimSprite, nameof(AimSprite));
        Report(DriveSprite, nameof(DriveSprite));
        Report(TuneSprite, nameof(TuneSprite));
    }

    protected override void Update()
    {
        var icon = AimSprite;
        if (PlayerState.Get().PortsMode)
        {
            var view = AimedPortView();
            if (view.IsAlive() && view.IsArrowsEnabled()) icon = TuneSprite;
        }
        else
        {
            var aimed = Aimed(LayerMasks.Building);
            if (aimed.IsAlive())
            {
                // A later match wins: a seat that is also an engine shows the tune icon.
                if (aimed.GetComponent<DriverSeat>().IsAlive()) icon = DriveSprite;
                if (aimed.GetComponent<Engine>().IsAlive()) icon = TuneSprite;
                if (aimed.GetComponent<JetEngine>().IsAlive()) icon = TuneSprite;
            }
        }
        Show(icon);
    }

    private void Show(Sprite? icon)
    {
        if (!image.IsAlive() || image.Sprite == icon) return;
        image.Sprite = icon;
        if (button.IsAlive())
        {
            button.NormalSprite = icon;
            button.PressedSprite = icon;
        }
        image.SetNativeSize();
    }

    /// <summary>The object of the collider the main camera aims at within reach, on the given layers only.</summary>
    private static GameObject? Aimed(int layerMask)
    {
        if (!AimRay.Cast(ViewSwitch.GetMainCamera(), layerMask, out var hit)) return null;
        var go = hit.Collider.GameObject;
        return IsBeingRemoved(go) ? null : go;
    }

    /// <summary>The marker view of the port the main camera aims at, or none.</summary>
    private static PortView? AimedPortView()
    {
        var marker = Aimed(LayerMasks.Ports);
        var view = marker.IsAlive() ? marker.GetComponent<PortView>() : null;
        return view.IsAlive() ? view : null;
    }

    /// <summary>
    /// Removing a part takes its cells out of its construction at once, while its object stays until the end of the
    /// frame and the ray still meets it. A device whose part has left its construction is gone already: entering a
    /// seat that is about to vanish would leave the player in a vehicle view with no seat to leave.
    /// </summary>
    private static bool IsBeingRemoved(GameObject go)
    {
        var part = PartLookup.FindSBlock(go);
        if (!part.IsAlive()) part = go.GetComponentInParent<SBlock>();
        if (part.IsAlive()) return HasLeft(part.GetBuilding(), part.GetBlocks());
        var block = go.GetComponent<Block>();
        if (!block.IsAlive()) return false;
        var building = block.GetBuilding();
        return building.IsAlive() && !Holds(building, block);
    }

    // Asked every frame for the icon, so the cells are walked by index: no enumerator, no array.
    private static bool HasLeft(Building? building, IReadOnlyList<Block> blocks)
    {
        // A part that never joined a construction is not being removed from one.
        if (!building.IsAlive()) return false;
        bool any = false;
        for (int i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            if (!block.IsAlive()) continue;
            any = true;
            if (Holds(building, block)) return false;
        }
        return any;
    }

    private static bool Holds(Building building, Block block) => building.GetBlockFromMultiBlock(block.Transform.Position) == block;

    private static PopupsManager? Popups()
    {
        var popups = PopupsManager.Get();
        if (popups.IsAlive()) return popups;
        Log.Error("The interaction found no PopupsManager; the power setup cannot be opened");
        return null;
    }

    private void Report(Sprite? sprite, string field)
    {
        if (sprite is null) Log.Error($"Interacter on \"{Name}\" has no {field}; that icon is left blank");
    }
}
