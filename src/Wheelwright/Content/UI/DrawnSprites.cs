using System.Collections.Concurrent;
using Wheelwright.Platform.UI;

namespace Wheelwright.Content.UI;

/// <summary>
/// Every picture the screen draws, kept for the whole run. Drawing them takes a noticeable moment and sprites never
/// change once made, so a rebuilt scene (a new world, each test's host) shares the first drawing.
/// </summary>
internal static class DrawnSprites
{
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> sprites = new(StringComparer.Ordinal);

    /// <summary>The picture under a key, drawn the first time it is asked for.</summary>
    public static Sprite Get(string key, Func<Sprite> draw) => sprites.GetOrAdd(key, _ => new Lazy<Sprite>(draw)).Value;
}
