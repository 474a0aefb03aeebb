/*
 * Runs a hook inside a catch, so an exception ends only that hook and is logged; Behaviour's
 * per-frame calls do their own catching and go straight to Report.
 */
namespace Wheelwright.Platform.Scene;

/// <summary>Runs game callbacks so that one failing behaviour never stops the loop.</summary>
internal static class Callbacks
{
    public static void Run(Component owner, string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Report(owner, what, ex);
        }
    }

    public static void Report(Component owner, string what, Exception ex)
    {
        // gameObject stays null until a component is attached.
        string name = owner.gameObject is null ? "?" : owner.gameObject.Name;
        Log.Error($"{ex.GetType().Name} in {owner.GetType().Name}.{what} of \"{name}\": {ex.Message}", ex);
    }
}
