using System.Text;

namespace Wheelwright.Platform.App;

/// <summary>Writes a file so that a reader sees either the old content or the new, never half of it.</summary>
internal static class AtomicFile
{
    public static void WriteAllText(string path, string text)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        var temp = Path.Combine(directory, $"{TempPrefix(path)}{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    // The clean-up at start must know a write's temporary files by their name alone, so the name is made in one place.
    private const string TempSuffix = ".tmp";

    private static string TempPrefix(string path) => $".{Path.GetFileName(path)}.";

    /// <summary>How old a temporary file must be before it counts as left behind, not as another copy of the game mid-write.</summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Removes the temporary files that writes of <paramref name="path"/> left behind when the game was killed
    /// mid-write. Only names of the form this writer makes are touched.
    /// </summary>
    public static void RemoveStaleTemps(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var prefix = TempPrefix(path);
        string[] found;
        try
        {
            if (!Directory.Exists(directory)) return;
            found = Directory.GetFiles(directory, prefix + "*" + TempSuffix);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return;
        }
        var cutoff = DateTime.UtcNow - StaleAfter;
        foreach (var temp in found)
        {
            var name = Path.GetFileName(temp);
            if (!Guid.TryParseExact(name[prefix.Length..^TempSuffix.Length], "N", out _)) continue;
            try
            {
                if (File.GetLastWriteTimeUtc(temp) < cutoff) File.Delete(temp);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    /// <summary>Moves a damaged file out of the way under a name of its own, or returns none when it cannot.</summary>
    public static string? KeepAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        for (int n = 0; n < 100; n++)
        {
            var aside = n == 0 ? $"{path}.damaged-{stamp}" : $"{path}.damaged-{stamp}-{n}";
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(path, aside);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
