using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;

namespace Wheelwright.Control;

/// <summary>The handbook of pictures, paged with two arrows; it always opens on its second page.</summary>
public sealed class HandbookPopup : Popup
{
    /// <summary>The page shown on opening: the first picture is the cover, seen only by paging back.</summary>
    public const int FirstPage = 1;

    public Sprite[] Pages = Array.Empty<Sprite>();
    public Image? PageImg;
    public GameObject? LeftGo;
    public GameObject? RightGo;

    /// <summary>The index of the page shown.</summary>
    public int CurrentPage { get; private set; } = 1;

    /// <summary>Shows the popup on its first page, whatever page was shown before.</summary>
    public override void Open()
    {
        base.Open();
        ShowPage(FirstPage);
    }

    public void Left() => ShowPage(CurrentPage - 1);

    public void Right() => ShowPage(CurrentPage + 1);

    /// <summary>Shows a page; a request outside the pages is ignored.</summary>
    public void ShowPage(int index)
    {
        var pages = Pages ?? Array.Empty<Sprite>();
        if (index < 0 || index >= pages.Length) return;
        CurrentPage = index;
        if (PageImg.IsAlive())
        {
            PageImg.Sprite = pages[index];
            PageImg.SetNativeSize();
        }
        if (LeftGo.IsAlive()) LeftGo.SetActive(CurrentPage != 0);
        if (RightGo.IsAlive()) RightGo.SetActive(CurrentPage != pages.Length - 1);
    }
}
