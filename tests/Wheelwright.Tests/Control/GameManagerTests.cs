/*
 * Plays the opening minutes of the game in simulated time to check when the tutorial and social
 * popups appear and which flags in Prefs remember them. Each Run resets the singletons, points its
 * host at the test's folder and only then adds the GameManager. Tests play some seconds and read
 * Shown() for open popups and Keys() for stored flags. Where a restart matters, the first Run is
 * disposed before the second is built over the same folder.
 */
using Wheelwright.Control;
using Wheelwright.Platform.App;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;

namespace Wheelwright.Tests.Control;

/// <summary>Each run is a fresh headless host over the same user folder, as a restart of the game on one machine.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GameManagerTests : IDisposable
{
    /// <summary>
    /// A quarter second is exact in binary, so frame times add up without rounding: 79 frames make
    /// 19.75 s and 81 make 20.25 s, one frame either side of the tutorial's 20 s.
    /// </summary>
    private const float Frame = 0.25f;
    /// <summary>
    /// xUnit builds a new instance for each test, so each test gets its own folder, shared by the
    /// Runs inside it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wheelwright-firstrun-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private sealed class Run : IDisposable
    {
        public readonly Host Host = Host.Headless();
        /// <summary>
        /// Null when the run is made without popups, which is how the tests bring about a popup
        /// that cannot open.
        /// </summary>
        public readonly PopupsManager? Popups;
        public readonly GameManager Manager;

        public Run(string folder, bool withPopups = true)
        {
            // The host already exists here, because field initializers run before the constructor
            // body. The folder has to be set before the manager is added, so that the flags it
            // looks up are those of this folder.
            GameSingletons.ResetForTests();
            Host.Service<UserDirectories>().UseBase(folder);
            if (withPopups) Popups = PopupFixtures.Manager();
            Manager = new GameObject("GameManager").AddComponent<GameManager>();
        }

        public void Play(float seconds) => Host.RunSeconds(seconds, Frame);

        /// <summary>
        /// The tutorial's name carries a trailing space as separator: the tutorial alone gives
        /// "tutorial ", both give "tutorial social". Untrimmed comparisons must include that space.
        /// </summary>
        public string Shown() => Popups is null ? "" : (Popups.LearnPopup!.IsOpen ? "tutorial " : "") + (Popups.SocialPopup!.IsOpen ? "social" : "");

        /// <summary>
        /// Tests for the presence of a key and not its value, and reads the static Prefs, so it
        /// reports on whichever run is current.
        /// </summary>
        public static string Keys() => (Prefs.HasKey("helpShowed") ? "helpShowed " : "") + (Prefs.HasKey("socialShowed") ? "socialShowed" : "");

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_first_run_opens_the_tutorial_at_20_s_and_the_social_links_at_300_s_and_stores_each_flag_as_it_opens()
    {
        var seen = new List<string>();
        using (var run = new Run(folder))
        {
            void Note(float until)
            {
                // Plays only what is missing up to the given game time. After 19.75, a call with
                // 20.25 plays 0.5 s, which is two frames.
                run.Play(until - Time.GameTime);
                seen.Add($"{until}: {run.Shown().Trim()} | {Run.Keys().Trim()}");
            }
            Note(19.75f);
            Note(20.25f);
            Note(299.75f);
            Note(300.25f);
            Assert.True(Application.KeepScreenAwake);
        }

        Assert.Equal(new[]
        {
            "19.75:  | ",
            "20.25: tutorial | helpShowed",
            "299.75: tutorial | helpShowed",
            "300.25: tutorial social | helpShowed socialShowed",
        }, seen);
        // Opened after the first run was disposed, so the value 1 must have come through the
        // folder.
        using var next = new Run(folder);
        Assert.Equal(1, Prefs.GetInt("helpShowed"));
    }

    [Fact]
    public void After_a_full_first_run_a_restart_opens_neither_popup()
    {
        using (var first = new Run(folder)) first.Play(301f);

        using var second = new Run(folder);
        second.Play(400f);

        Assert.Equal("", second.Shown());
    }

    /// <summary>
    /// The 300 s are counted from the start of each run. The 100 s of the first run do not carry
    /// over, so the popup is still closed at 299.75 s of the second and open at 300.25 s.
    /// </summary>
    [Fact]
    public void A_first_run_closed_after_100_s_leaves_only_the_social_popup_for_the_next_run_from_its_start()
    {
        using (var first = new Run(folder)) first.Play(100f);

        using var second = new Run(folder);
        second.Play(299.75f);
        string before = second.Shown();
        second.Play(0.5f);

        Assert.Equal("", before);
        Assert.Equal("social", second.Shown());
    }

    [Fact]
    public void A_flag_stored_as_0_still_counts_as_shown()
    {
        using (var first = new Run(folder, withPopups: false)) Prefs.SetInt("helpShowed", 0);

        using var second = new Run(folder);
        second.Play(30f);

        Assert.Equal("", second.Shown());
    }

    [Fact]
    public void A_pause_holds_the_tutorial_back_by_as_long_as_it_lasts()
    {
        using var run = new Run(folder);
        run.Play(10f);
        Time.TimeScale = 0f;
        // 240 frames of 0.25 s are a minute during which game time stands still. The tutorial is
        // therefore due after 10 + 9.75 + 0.5 s of play, the pause left out.
        run.Host.RunFrames(240, Frame);
        Time.TimeScale = 1f;
        run.Play(9.75f);
        string justBefore = run.Shown();
        run.Play(0.5f);

        Assert.Equal("", justBefore);
        Assert.Equal("tutorial ", run.Shown());
    }

    [Fact]
    public void A_tutorial_that_could_not_open_is_not_marked_shown_and_comes_again_at_the_next_start()
    {
        using (var first = new Run(folder, withPopups: false))
        {
            // 21 s pass the tutorial's time but not that of the social popup, so exactly one
            // warning is expected and no key is written.
            first.Play(21f);
            Assert.Equal("", Run.Keys());
            Assert.Equal(1, first.Host.Log.Count(LogLevel.Warning, "The first-run popup for \"helpShowed\" could not be shown; it is tried again at the next start"));
        }

        using var second = new Run(folder);
        second.Play(21f);

        Assert.Equal("tutorial ", second.Shown());
        Assert.Equal("helpShowed ", Run.Keys());
    }

    [Fact]
    public void A_second_manager_removes_its_own_component_and_schedules_nothing()
    {
        using var run = new Run(folder);
        var second = new GameObject("Another").AddComponent<GameManager>();
        // Gives the surplus component time to be removed; its GameObject must stay, as it may
        // carry other things.
        run.Play(0.5f);

        Assert.False(second.IsAlive());
        Assert.True(second.GameObject.IsAlive());
        Assert.Same(run.Manager, GameManager.Get());
    }
}
