/*
 * Checks that integer preferences live through restarts, and what happens when their file is
 * damaged, partly unusable or impossible to write. A restart is played by disposing one host and
 * creating another over the same temp folder; the static Prefs calls go to whichever host is
 * current. Tests that need a prepared file write it before the host is created. Changes reach the
 * disk after a frame, on Save, or when the host is disposed.
 */
using System.Text.Json;
using Wheelwright.Platform.App;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.App;

public sealed class PrefsTests : IDisposable
{
    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Gives the host its base before a test touches Prefs, so the store works on the temp folder.
    /// The caller owns the host and must dispose it, which also writes pending changes.
    /// </summary>
    private Host NewHost()
    {
        var host = Host.Headless();
        host.Service<UserDirectories>().UseBase(temp.Path);
        return host;
    }

    private string PrefsFile => Path.Combine(temp.Path, "config", "wheelwright", "prefs.json");

    /// <summary>
    /// With a frame, the file must exist before the host closes; without one, disposing the host is
    /// the last chance to write it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Preferences_survive_a_restart_whether_or_not_a_frame_ran(bool runFrame)
    {
        using (var host = NewHost())
        {
            Prefs.SetInt("helpShowed", 1);
            Prefs.SetInt("volume", -7);
            if (runFrame)
            {
                host.RunFrames(1);
                Assert.True(File.Exists(PrefsFile));
            }
        }

        using (NewHost())
        {
            Assert.True(Prefs.HasKey("helpShowed"));
            Assert.Equal(1, Prefs.GetInt("helpShowed"));
            Assert.Equal(-7, Prefs.GetInt("volume"));
            Assert.False(Prefs.HasKey("socialShowed"));
            // The given default comes back for a missing key, and asking does not need the key to
            // exist.
            Assert.Equal(5, Prefs.GetInt("socialShowed", 5));
        }
        var json = JsonDocument.Parse(File.ReadAllText(PrefsFile)).RootElement;
        Assert.Equal(1, json.GetProperty("helpShowed").GetInt32());
    }

    [Fact]
    public void A_save_leaves_no_temporary_file_behind_and_replaces_the_old_file_whole()
    {
        using var host = NewHost();
        Prefs.SetInt("a", 1);
        Prefs.Save();
        Prefs.SetInt("b", 2);
        Prefs.Save();
        // Lists the whole folder, so a leftover temporary file would show up beside prefs.json.
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(Path.GetDirectoryName(PrefsFile)!).Select(Path.GetFileName));
        var json = JsonDocument.Parse(File.ReadAllText(PrefsFile)).RootElement;
        Assert.Equal(2, json.EnumerateObject().Count());
    }

    /// <summary>
    /// JSON cut short, valid JSON of the wrong kind (an array and null), an empty file, and bytes
    /// that are no JSON at all.
    /// </summary>
    [Theory]
    [InlineData("{\"helpShowed\": 1")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("\u0000\u0001garbage\u00ff")]
    public void A_damaged_file_reads_as_empty_with_a_warning_and_is_kept_aside_untouched(string damaged)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsFile)!);
        File.WriteAllText(PrefsFile, damaged);

        using (var host = NewHost())
        {
            Assert.False(Prefs.HasKey("helpShowed"));
            Assert.Single(host.Log.At(LogLevel.Warning), e => e.Text.Contains("prefs.json") && e.Text.Contains("kept as"));
            // Writing a new value after the damage must create a fresh prefs.json without touching
            // the copy kept aside.
            Prefs.SetInt("socialShowed", 1);
            host.RunFrames(1);
        }

        var aside = Directory.GetFiles(Path.GetDirectoryName(PrefsFile)!, "prefs.json.damaged-*");
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(aside)));
        using (NewHost())
        {
            Assert.Equal(1, Prefs.GetInt("socialShowed"));
            Assert.False(Prefs.HasKey("helpShowed"));
        }
    }

    [Fact]
    public void Entries_that_are_not_integers_are_left_out_and_the_file_is_kept_aside()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsFile)!);
        // One usable entry, one text, and one number far outside the range of an int. The usable
        // one must survive the other two.
        const string original = "{\"helpShowed\": 1, \"name\": \"x\", \"big\": 1e40}";
        File.WriteAllText(PrefsFile, original);

        using (var host = NewHost())
        {
            Assert.Equal(1, Prefs.GetInt("helpShowed"));
            Assert.False(Prefs.HasKey("name"));
            Assert.Contains(host.Log.At(LogLevel.Warning), e => e.Text.Contains("not integers"));
        }

        Assert.Equal(original, File.ReadAllText(Assert.Single(Directory.GetFiles(Path.GetDirectoryName(PrefsFile)!, "prefs.json.damaged-*"))));
        // A second host must still find the good entry, so it has to be back in prefs.json and not
        // just in the copy kept aside.
        using (NewHost()) Assert.Equal(1, Prefs.GetInt("helpShowed"));
    }

    [Fact]
    public void A_write_that_fails_is_a_warning_and_the_game_goes_on()
    {
        // A file where the config folder should be makes every write fail.
        Directory.CreateDirectory(Path.Combine(temp.Path, "config"));
        File.WriteAllText(Path.Combine(temp.Path, "config", "wheelwright"), "in the way");
        using var host = NewHost();
        Prefs.SetInt("helpShowed", 1);
        host.RunFrames(60);
        // A second change brings a new reason to write while the folder is still blocked, and even
        // that must not repeat the warning.
        Prefs.SetInt("socialShowed", 1);
        host.RunFrames(60);
        Assert.Equal(1, Prefs.GetInt("helpShowed"));
        // Said once, not once a frame, until a write works again.
        Assert.Single(host.Log.At(LogLevel.Warning), e => e.Text.StartsWith("Preferences could not be written"));
    }

    [Fact]
    public void A_headless_host_without_directories_keeps_preferences_in_memory_only()
    {
        using var host = Host.Headless();
        Prefs.SetInt("helpShowed", 1);
        host.RunFrames(1);
        Assert.Null(host.Service<PrefsStore>().FilePath);
        Assert.Null(host.Service<UserDirectories>().ConfigDirectory);
        Assert.True(Prefs.HasKey("helpShowed"));
    }

    /// <summary>
    /// Removal needs three things together: the name of this file, 32 hex digits in the middle, and
    /// some age. Ten minutes is old enough; a file of zero minutes is kept, since a write by
    /// another running process could still own it.
    /// </summary>
    [Theory]
    [InlineData(".prefs.json.0123456789abcdef0123456789abcdef.tmp", 10, false)]
    [InlineData(".prefs.json.0123456789abcdef0123456789abcdef.tmp", 0, true)]
    [InlineData(".prefs.json.mine.tmp", 10, true)]
    [InlineData(".other.json.0123456789abcdef0123456789abcdef.tmp", 10, true)]
    public void A_temporary_file_left_by_a_killed_write_is_removed_at_start_and_nothing_else(string name, int minutesOld, bool kept)
    {
        var dir = Path.GetDirectoryName(PrefsFile)!;
        Directory.CreateDirectory(dir);
        File.WriteAllText(PrefsFile, """{ "helpShowed": 1 }""");
        // This local hides the field of the same name; PrefsFile still goes through the field.
        var temp = Path.Combine(dir, name);
        File.WriteAllText(temp, "");
        File.SetLastWriteTimeUtc(temp, DateTime.UtcNow.AddMinutes(-minutesOld));

        // Opening the host and reading a preference is what sets off the clean-up.
        using (NewHost()) Assert.Equal(1, Prefs.GetInt("helpShowed"));

        Assert.Equal(kept, File.Exists(temp));
        Assert.True(File.Exists(PrefsFile));
    }
}
