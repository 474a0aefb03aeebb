using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI;

/// <summary>
/// The host's sprites by resource path (such as "Sprites/Items/hammer"). Content registers the sprites it makes
/// or loads; game code finds them by path.
/// </summary>
public sealed class SpriteRegistry : HostService
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    /// <summary>The current host's registry.</summary>
    public static SpriteRegistry Current => Host.Current.Service<SpriteRegistry>();

    /// <summary>Every registered path.</summary>
    public IReadOnlyCollection<string> Paths => sprites.Keys;

    /// <summary>Registers a sprite under a path; a later registration of the same path replaces the earlier one.</summary>
    public void Register(string path, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        sprites[Normalize(path)] = sprite;
    }

    /// <summary>The sprite at a path; none, with a warning, when nothing is registered there.</summary>
    public Sprite? Load(string path)
    {
        if (path is not null && sprites.TryGetValue(Normalize(path), out var sprite)) return sprite;
        Log.Warning($"Sprite \"{path}\" not found");
        return null;
    }

    /// <summary>True when a sprite is registered at the path.</summary>
    public bool Contains(string path) => path is not null && sprites.ContainsKey(Normalize(path));

    // Paths written with either slash, or with a leading one, name the same resource.
    private static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Trim().Replace('\\', '/').TrimStart('/');
    }
}
