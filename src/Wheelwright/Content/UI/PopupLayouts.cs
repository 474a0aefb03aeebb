/*
 * Assembles the popup screens as hidden objects and hands them to a PopupsManager. Build makes the
 * root canvas and calls one builder per popup; each builder starts with Frame, which makes the
 * centred panel, the typed popup component and the close button, and then adds its own content.
 * Frame deactivates the panel before adding the popup component, so a builder can still set that
 * component's references before it wakes. Positions are offsets in the 1280 by 720 reference
 * layout, with y pointing up, so a negative y from a top anchor goes down into the panel.
 */
using System.Numerics;
using Wheelwright.Control;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;

namespace Wheelwright.Content.UI;

/// <summary>
/// The four popups on a canvas of their own above both control kits, so that a popup takes the touches that land
/// on it. Each is a dark panel in the middle of the screen with a red close button at its top right corner; none
/// covers the whole screen, because a popup never stops the play around it.
/// </summary>
public static class PopupLayouts
{
    /// <summary>Sits above the touch kits, whose canvases have order 0.</summary>
    public const int SortOrder = 10;

    /// <summary>
    /// An anchor is a fraction of the parent's box, not a pixel position: 0.5 on both axes is the
    /// middle of whatever parent the element gets.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Color Title = new(1f, 0.86f, 0.3f);

    /// <summary>Builds "PopupsManager" with the four popups, all hidden, and the manager's four references set.</summary>
    public static PopupsManager Build()
    {
        var root = new GameObject("PopupsManager");
        UIElements.Canvas(root, SortOrder);
        // The root is active here, so the manager exists before its popups do; its references stay
        // unset until the next four lines fill them.
        var manager = root.AddComponent<PopupsManager>();
        // Creation order is also stacking order: all four panels are centred, so if two were open
        // together the later one would lie on top.
        manager.SetupPopup = Setup(root.Transform);
        manager.LearnPopup = Learn(root.Transform);
        manager.SocialPopup = Social(root.Transform);
        manager.HandbookPopup = Handbook(root.Transform);
        return manager;
    }

    /// <summary>A hidden popup object of the given kind with its panel and close button.</summary>
    private static T Frame<T>(Transform parent, string name, Vector2 size, string title) where T : Popup
    {
        var panel = UIElements.Picture(parent, name, Centre, Vector2.Zero, size, null, Palette.Panel);
        // Hidden before its component wakes: popups start closed and are opened only through the manager.
        panel.GameObject.SetActive(false);
        var popup = panel.GameObject.AddComponent<T>();
        // An empty title adds no text element. Setup passes one because it needs its own header to
        // keep a reference to, and Handbook because it shows no heading.
        if (title.Length > 0)
            UIElements.TextElement(panel.Transform, "Title", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(size.X - 120, 50), title, 34, Title);
        // The 52-unit button centred 34 in from the right edge covers 8 to 60 units from it. The
        // title is 120 narrower than the panel, so it ends 60 from that edge and just clears the
        // button; change the two together.
        UIElements.Button(panel.Transform, "Close", Vector2.One, new Vector2(-34, -34), new Vector2(52),
            ControlIcons.Close(52, pressed: false), ControlIcons.Close(52, pressed: true), popup.Close);
        return popup;
    }

    private static SetupPopup Setup(Transform parent)
    {
        var popup = Frame<SetupPopup>(parent, "SetupPopup", new Vector2(560, 260), "");
        var t = popup.Transform;
        var header = UIElements.TextElement(t, "Header", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(300, 50), SetupPopup.HeaderText, 34, Title);

        // Shifted 30 left to make room for the number: the track runs from -230 to 170 around the
        // panel's centre, and the 80-wide value text from 180 to 260, inside the half-width of
        // 280.
        var track = UIElements.Picture(t, "Slider", Centre, new Vector2(-30, -20), new Vector2(400, 28), null, new Color(0.32f, 0.34f, 0.4f));
        var slider = track.GameObject.AddComponent<Slider>();
        var fill = new GameObject("Fill", track.Transform).AddComponent<RectTransform>();
        // Both anchors sit at x 0 with no extra size, so the fill starts with no width while
        // spanning the track's full height.
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0, 1);
        fill.SizeDelta = Vector2.Zero;
        fill.GameObject.AddComponent<Image>().Color = Palette.Power;
        var handle = UIElements.Picture(track.Transform, "Handle", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(30, 56), null, Color.White);
        slider.FillRect = fill;
        slider.HandleRect = handle.RectTransform;
        // No top speed below standing still; the top end is set for each engine when the popup opens.
        slider.MinValue = 0;
        slider.MaxValue = SetupPopup.EngineMaximum;

        // Starts blank. SliderReadout remembers NaN as the last value shown, so its first update
        // writes a number even when the slider stands at 0.
        var value = UIElements.TextElement(t, "Value", Centre, new Vector2(220, -20), new Vector2(80, 50), "", 32, Color.White);
        var readout = popup.GameObject.AddComponent<SliderReadout>();
        readout.Slider = slider;
        readout.Text = value;

        popup.Header = header;
        popup.Slider = slider;
        return popup;
    }

    private static LearnPopup Learn(Transform parent)
    {
        var popup = Frame<LearnPopup>(parent, "LearnPopup", new Vector2(860, 520), "HOW TO PLAY");
        // Lines are broken by hand to suit the 780-wide box, and the empty string leaves a blank
        // line between the touch help and the keyboard help.
        UIElements.TextElement(popup.Transform, "Tutorial", Centre, new Vector2(0, 20), new Vector2(780, 300), string.Join('\n',
            "Pick a part in the bar at the top, aim at the ground or a block",
            "and press USE to place it. DELETE removes what you aim at,",
            "ROTATE turns the next part.",
            "Put wheels on bearings, then wire bearings, engines and the seat",
            "with the connection device. INTERACT on the seat to drive.",
            "",
            "Keyboard and mouse: press ` to switch. Left click uses,",
            "right click deletes, Q rotates, E interacts and gets out,",
            "WASD drives, F, R and the wheel change the part."), 24, Color.White);

        // Put together by hand because UIElements.Button requires a click handler, which this
        // button gets from its own component instead.
        var video = UIElements.Element(popup.Transform, "TutorialVideo", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(420, 64));
        video.GameObject.AddComponent<Image>().Sprite = ControlIcons.Plate("video", 420, 64, Palette.Red);
        video.GameObject.AddComponent<Button>().PressedSprite = ControlIcons.Plate("video_pressed", 420, 64, Palette.Shade(Palette.Red, 1.3f));
        UIElements.Label(video.Transform, "Caption", "WATCH THE TUTORIAL VIDEO", 24, Color.White);
        // The button binds its own click when it first shows.
        video.GameObject.AddComponent<OpenYoutubeLearn>();
        return popup;
    }

    private static SocialPopup Social(Transform parent)
    {
        var popup = Frame<SocialPopup>(parent, "SocialPopup", new Vector2(560, 380), "FOLLOW THE GAME");
        // The actions are bound to this popup instance, so the popup has to be created before the
        // table.
        var links = new (string Name, string Caption, Action Open, Color Face)[]
        {
            ("VideoChannel", "VIDEO CHANNEL", popup.GoToYoutube, Palette.Red),
            ("MessengerChannel", "MESSENGER CHANNEL", popup.GoToTelegram, Palette.Blue),
            ("CommunityPage", "COMMUNITY PAGE", popup.GoToVK, new Color(0.3f, 0.45f, 0.7f)),
        };
        for (int i = 0; i < links.Length; i++)
        {
            var (name, caption, open, face) = links[i];
            // Rows are 84 apart and 66 high, which leaves gaps of 18: the centres fall at 50, -34
            // and -118. A fourth row would reach -235, past the panel's lower edge at -190.
            var button = UIElements.Button(popup.Transform, name, Centre, new Vector2(0, 50 - i * 84), new Vector2(400, 66),
                ControlIcons.Plate(name, 400, 66, face), ControlIcons.Plate(name + "_pressed", 400, 66, Palette.Shade(face, 1.3f)), open);
            UIElements.Label(button.Transform, "Caption", caption, 24, Color.White);
        }
        return popup;
    }

    private static HandbookPopup Handbook(Transform parent)
    {
        var popup = Frame<HandbookPopup>(parent, "HandbookPopup", new Vector2(1000, 620), "");
        var t = popup.Transform;
        var pages = HandbookPages.Draw();
        // The picture starts on index 1, so Draw must return at least two pages.
        var page = UIElements.Picture(t, "Page", Centre, new Vector2(0, 50), new Vector2(HandbookPages.Width, HandbookPages.Height), pages[1]);
        // The page is added after the close button and so lies over it wherever they overlap;
        // ignoring pointers lets such clicks through.
        page.RaycastTarget = false;

        var caption = UIElements.TextElement(t, "Caption", new Vector2(0.5f, 0), new Vector2(0, 62), new Vector2(960, 90), "", 21, Color.White);
        var captions = popup.GameObject.AddComponent<HandbookCaption>();
        captions.Handbook = popup;
        captions.Text = caption;
        captions.Captions = HandbookPages.Captions;

        popup.Pages = pages;
        popup.PageImg = page;
        // Raised by 50 like the page, so that both arrows line up with its middle. Each covers 20
        // to 76 units from its side, leaving 848 of the panel's 1000 between them.
        popup.LeftGo = UIElements.Button(t, "Left", new Vector2(0, 0.5f), new Vector2(48, 50), new Vector2(56, 96),
            ControlIcons.PageArrow("page_left", 56, 96, right: false, pressed: false), ControlIcons.PageArrow("page_left", 56, 96, right: false, pressed: true), popup.Left).GameObject;
        popup.RightGo = UIElements.Button(t, "Right", new Vector2(1, 0.5f), new Vector2(-48, 50), new Vector2(56, 96),
            ControlIcons.PageArrow("page_right", 56, 96, right: true, pressed: false), ControlIcons.PageArrow("page_right", 56, 96, right: true, pressed: true), popup.Right).GameObject;
        return popup;
    }
}
