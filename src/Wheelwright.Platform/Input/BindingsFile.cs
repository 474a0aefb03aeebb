using System.Text.Json;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Input;

/// <summary>
/// Reads bindings from a JSON file:
/// <c>{ "actions": { "Jump": ["Space"] }, "axes": { "Horizontal": { "negative": ["A"], "positive": ["D"] },
/// "Look X": { "axis": "Mouse X", "scale": 1 } } }</c>. Comments and trailing commas are allowed, since players edit it by hand.
/// </summary>
public static class BindingsFile
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The largest bindings file read. A hand-edited file is a few kilobytes; anything near this is not one.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>How many problems of one file are told one by one; the rest are counted in one line.</summary>
    public const int MaxWarnings = 10;

    /// <summary>
    /// Loads a file over <paramref name="defaults"/>: what the file binds replaces the default of the same name.
    /// A missing, unreadable or oversized file logs a warning and gives the defaults; a control it cannot read, or
    /// a name the defaults do not have, logs a warning and is left out.
    /// </summary>
    public static InputBindings Load(string path, InputBindings defaults)
    {
        string json;
        try
        {
            using var stream = File.OpenRead(path);
            if (stream.Length > MaxFileBytes)
            {
                Log.Warning($"Input bindings file \"{path}\" is larger than {MaxFileBytes / (1024 * 1024)} MB ({stream.Length} bytes); using the default bindings");
                return defaults;
            }
            using var reader = new StreamReader(stream);
            json = reader.ReadToEnd();
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            Log.Warning($"Input bindings file \"{path}\" not found; using the default bindings");
            return defaults;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Input bindings file \"{path}\" could not be read ({ex.Message}); using the default bindings");
            return defaults;
        }

        try
        {
            var parsed = Parse(json, out var found);
            var problems = new List<string>(found);
            var known = KnownOnly(parsed, defaults, problems);
            // A broken file can hold a problem on every line; a few tell the player what is wrong, a flood hides it.
            foreach (var p in problems.Take(MaxWarnings)) Log.Warning($"Input bindings file \"{path}\": {p}");
            if (problems.Count > MaxWarnings) Log.Warning($"Input bindings file \"{path}\": {problems.Count - MaxWarnings} more problems not shown");
            return defaults.With(known);
        }
        catch (FormatException ex)
        {
            Log.Warning($"Input bindings file \"{path}\" is malformed ({ex.Message}); using the default bindings");
            return defaults;
        }
    }

    /// <summary>The bindings of names the game has (those of <paramref name="defaults"/>); every other name is a problem.</summary>
    private static InputBindings KnownOnly(InputBindings parsed, InputBindings defaults, List<string> problems)
    {
        var b = new InputBindings.Builder();
        foreach (var name in parsed.ActionNames)
        {
            if (defaults.HasAction(name) && parsed.TryGetAction(name, out var controls)) b.Action(name, controls);
            else problems.Add($"action \"{name}\" is not an action of the game{Suggestion(name, defaults.ActionNames)}; left out");
        }
        foreach (var name in parsed.AxisNames)
        {
            if (defaults.TryGetAxis(name, out _) && parsed.TryGetAxis(name, out var axis)) b.Axis(name, axis);
            else problems.Add($"axis \"{name}\" is not an axis of the game{Suggestion(name, defaults.AxisNames)}; left out");
        }
        return b.Build();
    }

    /// <summary>Names are case-sensitive; a name that differs only in case is almost surely the one meant.</summary>
    private static string Suggestion(string name, IEnumerable<string> names)
        => names.FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) is { } meant
            ? $" (names are case-sensitive: \"{meant}\")"
            : "";

    /// <summary>
    /// Reads bindings from JSON text. Throws a <see cref="FormatException"/> when the text is not a bindings document;
    /// controls and entries it cannot read are left out and described in <paramref name="problems"/>.
    /// </summary>
    public static InputBindings Parse(string json, out IReadOnlyList<string> problems)
    {
        var found = new List<string>();
        problems = found;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException ex)
        {
            throw new FormatException(ex.Message, ex);
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level must be an object with \"actions\" and \"axes\"");
            var b = new InputBindings.Builder();
            foreach (var section in root.EnumerateObject())
            {
                switch (section.Name)
                {
                    case "actions":
                        ReadActions(section.Value, b, found);
                        break;
                    case "axes":
                        ReadAxes(section.Value, b, found);
                        break;
                    default:
                        found.Add($"unknown section \"{section.Name}\" ignored");
                        break;
                }
            }
            return b.Build();
        }
    }

    private static void ReadActions(JsonElement actions, InputBindings.Builder b, List<string> problems)
    {
        if (actions.ValueKind != JsonValueKind.Object) throw new FormatException("\"actions\" must be an object of action names");
        foreach (var action in actions.EnumerateObject())
        {
            var controls = ReadControls(action.Value, $"action \"{action.Name}\"", problems);
            if (controls is not null) b.Action(action.Name, controls);
        }
    }

    private static void ReadAxes(JsonElement axes, InputBindings.Builder b, List<string> problems)
    {
        if (axes.ValueKind != JsonValueKind.Object) throw new FormatException("\"axes\" must be an object of axis names");
        foreach (var axis in axes.EnumerateObject())
        {
            string where = $"axis \"{axis.Name}\"";
            if (axis.Value.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{where} must be an object; left out");
                continue;
            }
            IReadOnlyList<InputControl>? negative = null, positive = null;
            DeviceAxis? source = null;
            float scale = 1f;
            bool ok = true;
            foreach (var field in axis.Value.EnumerateObject())
            {
                switch (field.Name)
                {
                    case "negative":
                        negative = ReadControls(field.Value, where, problems);
                        ok &= negative is not null;
                        break;
                    case "positive":
                        positive = ReadControls(field.Value, where, problems);
                        ok &= positive is not null;
                        break;
                    case "axis":
                        if (field.Value.ValueKind == JsonValueKind.String && DeviceAxes.TryParse(field.Value.GetString()!, out var a)) source = a;
                        else
                        {
                            problems.Add($"{where}: {field.Value.GetRawText()} is not a device axis");
                            ok = false;
                        }
                        break;
                    case "scale":
                        if (field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetSingle(out var s) && float.IsFinite(s)) scale = s;
                        else
                        {
                            problems.Add($"{where}: scale {field.Value.GetRawText()} is not a number");
                            ok = false;
                        }
                        break;
                    default:
                        problems.Add($"{where}: unknown field \"{field.Name}\" ignored");
                        break;
                }
            }
            if (ok) b.Axis(axis.Name, new InputAxis(negative, positive, source, scale));
            else problems.Add($"{where} left out");
        }
    }

    /// <summary>The controls of a list; null when the entry is to be left out.</summary>
    private static List<InputControl>? ReadControls(JsonElement list, string where, List<string> problems)
    {
        if (list.ValueKind != JsonValueKind.Array)
        {
            problems.Add($"{where} must be a list of controls; left out");
            return null;
        }
        var controls = new List<InputControl>();
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.String && InputControl.TryParse(item.GetString(), out var c)) controls.Add(c);
            else problems.Add($"{where}: {item.GetRawText()} is not a key, a mouse button or an axis direction; left out");
        }
        // A list that named controls but none we can read is a typo, not a wish to unbind: keep the default.
        if (controls.Count == 0 && list.GetArrayLength() > 0)
        {
            problems.Add($"{where} has no control left; left out");
            return null;
        }
        return controls;
    }
}
