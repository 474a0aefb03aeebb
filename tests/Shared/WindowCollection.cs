namespace Wheelwright.Testing;

/// <summary>Window tests share one native window system and never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";

    /// <summary>Why a window test is skipped.</summary>
    public const string NoDisplay = "No display (DISPLAY is unset); .ci/run provides one with Xvfb";
}
