using System.Numerics;
using Wheelwright.Platform.App;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;

namespace Wheelwright.Tests.Playthroughs;

/// <summary>What a player sees of the popups: which one is on the screen, and whether the mouse is free to click it.</summary>
internal static class Popups
{
    public static readonly string[] Names = { "LearnPopup", "SocialPopup", "HandbookPopup", "SetupPopup" };

    /// <summary>The names of the popups shown now, in a fixed order, joined by blanks; empty when none is.</summary>
    public static string Shown()
    {
        var root = Root();
        var shown = new List<string>();
        foreach (var name in Names)
        {
            for (int i = 0; i < root.Transform.ChildCount; i++)
            {
                var child = root.Transform.GetChild(i).GameObject;
                if (child.Name == name && child.ActiveInHierarchy) shown.Add(name);
            }
        }
        return string.Join(' ', shown);
    }

    /// <summary>Puts a recording opener behind the platform's checked links, so that no browser starts.</summary>
    public static RecordingUrlOpener RecordLinks(this Player player)
    {
        var opener = new RecordingUrlOpener();
        player.Host.Service<ApplicationService>().Opener = opener;
        return opener;
    }

    /// <summary>The shown popup drawn over the others, or none: the last shown one in the screen's order.</summary>
    public static string? Topmost()
    {
        var root = Root();
        string? top = null;
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i).GameObject;
            if (child.ActiveInHierarchy) top = child.Name;
        }
        return top;
    }

    /// <summary>The popup's object, shown or not.</summary>
    public static GameObject Popup(string name)
    {
        var root = Root();
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i).GameObject;
            if (child.Name == name) return child;
        }
        throw new InvalidOperationException($"no popup \"{name}\"");
    }

    /// <summary>The screen rect of a control inside a popup: popups share names such as "Close", "Left" and "Right" with other controls.</summary>
    public static Rect RectIn(string popup, string control)
    {
        foreach (var rect in Popup(popup).GetComponentsInChildren<RectTransform>(false))
        {
            if (rect.GameObject.Name == control) return rect.GetScreenRect();
        }
        throw new InvalidOperationException($"no \"{control}\" shown in \"{popup}\"");
    }

    /// <summary>True when the control is shown in the popup.</summary>
    public static bool ShowsIn(string popup, string control)
        => Popup(popup).GetComponentsInChildren<RectTransform>(false).Any(r => r.GameObject.Name == control && r.GameObject.ActiveInHierarchy);

    /// <summary>Taps (in touch mode) or clicks (with the mouse) a control of a popup, as the mode asks.</summary>
    public static void Press(this Player player, string popup, string control) => player.TouchAt(RectIn(popup, control).Center);

    /// <summary>Whether the mouse is held for looking: true in keyboard and mouse mode unless a popup frees it.</summary>
    public static bool CursorLocked(this Player player) => MouseCursor.Locked;

    private static GameObject Root()
    {
        var root = GameObject.Find("PopupsManager");
        return root.IsAlive() ? root : throw new InvalidOperationException("no \"PopupsManager\" in the scene");
    }

}
