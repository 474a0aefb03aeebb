using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI;

/// <summary>
/// The root of a UI tree: it spans the window and scales its reference resolution to it. The elements are the
/// objects below it with a <see cref="RectTransform"/>; later children draw over earlier ones.
/// </summary>
public sealed class Canvas : Behaviour
{
    private Vector2 referenceResolution = new(1280, 720);
    private float match = 0.5f;

    /// <summary>The screen size, in UI units, that the layout is designed for.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (value.X > 0 && value.Y > 0 && float.IsFinite(value.X) && float.IsFinite(value.Y)) referenceResolution = value;
            else Log.Warning($"Refused reference resolution {value} for canvas \"{Name}\"");
        }
    }

    /// <summary>0 scales with the window's width, 1 with its height; between them a geometric blend.</summary>
    public float MatchWidthOrHeight { get => match; set => match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : match; }

    /// <summary>Canvases draw and take pointers in ascending order: a higher order sits on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per UI unit on the current screen.</summary>
    public float ScaleFactor => ScaleFor(Host.Current.Service<InputService>().Device.ScreenSize);

    /// <summary>Window pixels per UI unit on a screen of the given size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (!(screen.X > 0 && screen.Y > 0)) return 1f;
        float logWidth = MathF.Log(screen.X / referenceResolution.X);
        float logHeight = MathF.Log(screen.Y / referenceResolution.Y);
        return MathF.Exp(logWidth + (logHeight - logWidth) * match);
    }

    protected override void OnEnable() => Host.Current.Service<UIService>().Register(this);

    protected override void OnDisable() => Host.CurrentOrNull?.FindService<UIService>()?.Unregister(this);
}
