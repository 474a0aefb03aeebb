using Wheelwright.Platform.Hosting;

namespace Wheelwright.Platform.App;

/// <summary>The player's preferences: integers by key that survive a restart.</summary>
public static class Prefs
{
    private static PrefsStore Store => Host.Current.Service<PrefsStore>();

    /// <summary>True when a value is stored under <paramref name="key"/>, whatever the value.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>Stores an integer under <paramref name="key"/>; it is written out by the end of the frame.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Writes the preferences out now.</summary>
    public static void Save() => Store.Save();
}
