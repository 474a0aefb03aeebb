using System.Text.Json;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.App;

/// <summary>
/// The host's preference store: integers by key, kept as JSON in "prefs.json" of the config directory and written
/// atomically. Changes are written at the end of the frame that made them and at shutdown, so a crash loses none.
/// </summary>
public sealed class PrefsStore : HostService
{
    /// <summary>The file name inside the config directory.</summary>
    public const string FileName = "prefs.json";

    private static readonly JsonSerializerOptions writeOptions = new() { WriteIndented = true };

    private SortedDictionary<string, int> values = new(StringComparer.Ordinal);
    private bool loaded;
    private bool dirty;
    private bool writeFailed, warned;
    private bool mayWrite = true;

    /// <summary>The file behind the store, or none when it lives in memory only.</summary>
    public string? FilePath { get; private set; }

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return values.ContainsKey(key);
    }

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        return values.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        dirty = true;
        writeFailed = false;
    }

    /// <summary>Writes the store now if anything changed; a failure is a warning and the change is tried again later.</summary>
    public void Save()
    {
        EnsureLoaded();
        if (!dirty) return;
        if (FilePath is null || !mayWrite)
        {
            dirty = FilePath is not null;
            return;
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(values, writeOptions));
            dirty = false;
            writeFailed = warned = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Retried after the next change and at shutdown, not every frame; said once until a write works again.
            if (!warned) Log.Warning($"Preferences could not be written to {FilePath}: {ex.Message}");
            writeFailed = warned = true;
        }
    }

    protected internal override void EndFrame()
    {
        if (dirty && !writeFailed) Save();
    }

    protected internal override void Shutdown()
    {
        if (dirty) Save();
    }

    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        var dir = Host.Service<UserDirectories>().ConfigDirectory;
        if (dir is null) return;
        FilePath = Path.Combine(dir, FileName);
        // A kill mid-write leaves the write's temporary file behind; nothing else would ever remove it.
        AtomicFile.RemoveStaleTemps(FilePath);
        Load(FilePath);
    }

    private void Load(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return;
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            SetAside(path, $"could not be read ({ex.Message})");
            return;
        }
        if (!TryParse(text, out var read, out bool complete))
        {
            SetAside(path, "are damaged");
            return;
        }
        values = read;
        if (!complete) SetAside(path, "hold entries that are not integers; those are left out");
    }

    private static bool TryParse(string text, out SortedDictionary<string, int> read, out bool complete)
    {
        read = new SortedDictionary<string, int>(StringComparer.Ordinal);
        complete = true;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) read[p.Name] = v;
                else complete = false;
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // The damaged file may still hold something the player wants back; it is moved aside, never written over.
    private void SetAside(string path, string problem)
    {
        var aside = AtomicFile.KeepAside(path);
        if (aside is not null)
        {
            Log.Warning($"Preferences at {path} {problem}; the file is kept as {aside} and the game starts from what could be read");
            dirty = values.Count > 0;
            return;
        }
        mayWrite = false;
        Log.Warning($"Preferences at {path} {problem} and cannot be moved aside; they will not be written over in this run");
    }
}
