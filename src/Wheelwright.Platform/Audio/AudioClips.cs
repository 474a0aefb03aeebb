using System.Collections.Concurrent;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Audio;

/// <summary>The clip library: clips registered by content under their names, shared by every host of the process.</summary>
public static class AudioClips
{
    private static readonly ConcurrentDictionary<string, AudioClip> byName = new(StringComparer.Ordinal);

    /// <summary>Registers a clip under its name; a later clip of the same name replaces it.</summary>
    public static void Add(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        byName[clip.Name] = clip;
    }

    /// <summary>The clip of that name, or none with a warning.</summary>
    public static AudioClip? Find(string name)
    {
        if (byName.TryGetValue(name, out var clip)) return clip;
        Log.Warning($"No audio clip named \"{name}\"");
        return null;
    }

    /// <summary>True when a clip of that name is registered.</summary>
    public static bool Contains(string name) => byName.ContainsKey(name);
}
