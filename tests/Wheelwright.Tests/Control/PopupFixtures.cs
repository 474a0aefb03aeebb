/*
 * Builds popups for the other tests by hand, setting the references they need in code. Manager
 * makes a full set under one object, while Handbook and Setup can also be called alone with a
 * parent of the test's choosing. All popups go through Hidden, so they start closed. A host must
 * exist before any of these is called.
 */
using Wheelwright.Control;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;

namespace Wheelwright.Tests.Control;

/// <summary>A "PopupsManager" with its four popups hidden below it, as the screen lays them out, without the looks.</summary>
internal static class PopupFixtures
{
    public static PopupsManager Manager(int handbookPages = 4)
    {
        var root = new GameObject("PopupsManager");
        var manager = root.AddComponent<PopupsManager>();
        manager.LearnPopup = Hidden<LearnPopup>(root, "LearnPopup");
        manager.SocialPopup = Hidden<SocialPopup>(root, "SocialPopup");
        manager.HandbookPopup = Handbook(root, handbookPages);
        manager.SetupPopup = Setup(root);
        return manager;
    }

    public static HandbookPopup Handbook(GameObject parent, int pages)
    {
        var handbook = Hidden<HandbookPopup>(parent, "HandbookPopup");
        // Name and size both depend on the index, so a test can tell which page is shown: Page3 is
        // 130 by 63.
        handbook.Pages = Enumerable.Range(0, pages).Select(i => Sprite.Solid($"Page{i}", 100 + 10 * i, 60 + i, Color.White)).ToArray();
        handbook.PageImg = new GameObject("Page", handbook.Transform).AddComponent<Image>();
        handbook.LeftGo = new GameObject("Left", handbook.Transform);
        handbook.RightGo = new GameObject("Right", handbook.Transform);
        return handbook;
    }

    public static SetupPopup Setup(GameObject parent, float sliderMinimum = 0f)
    {
        var setup = Hidden<SetupPopup>(parent, "SetupPopup");
        setup.Header = new GameObject("Header", setup.Transform).AddComponent<Text>();
        setup.Slider = new GameObject("Slider", setup.Transform).AddComponent<Slider>();
        // A negative minimum lets a test check that the setup popup raises it to zero.
        setup.Slider.MinValue = sliderMinimum;
        return setup;
    }

    private static T Hidden<T>(GameObject parent, string name) where T : Popup
    {
        var go = new GameObject(name, parent.Transform);
        // Switched off before the popup is added, so the component's first activation is its
        // opening.
        go.SetActive(false);
        return go.AddComponent<T>();
    }
}
