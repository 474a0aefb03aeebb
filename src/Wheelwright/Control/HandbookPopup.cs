using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;

namespace Wheelwright.Control;

/// <summary>The handbook of pictures, paged with two arrows; it always opens on its second page.</summary>
public sealed class HandbookPopup : Popup
{
    public Sprite[] Pages = Array.Empty<Sprite>();
    public Image? PageImg;
    public GameObject? LeftGo;
    public GameObject? RightGo;

    /// <summary>The index of the page shown.</summary>
    public int CurrentPage { get; private set; } = 1;

    public void Left() => ShowPage(CurrentPage - 1);

    public void Right() => ShowPage(CurrentPage + 1);

    /// <summary>Shows a page; a request outside the pages is ignored.</summary>
    public void ShowPage(int index)
    {
    }
}
