using System.Diagnostics;
using Wheelwright.Platform.App;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Wheelwright.Tests.Playthroughs;

/// <summary>
/// The full game played at random for many frames. A failure names its seed: set WHEELWRIGHT_SOAK_SEED to it to play
/// the same game again, and WHEELWRIGHT_SOAK_FRAMES for a longer or shorter one. The seed replays the same hands;
/// the physics does not repeat to the last bit from one run to the next, so a replay may go wrong a little earlier
/// or later, or elsewhere.
/// </summary>
/// <remarks>
/// Random play earns one error-level line only, <see cref="EarnedErrors"/>; whatever else the hands do, from taps on
/// nothing to wires between parts that cannot be joined, the game answers with info and warnings at most. So every
/// other error, and every line that carries an exception at any level, fails the soak.
/// </remarks>
[Collection(GameStaticsCollection.Name)]
public sealed class SoakTests
{
    private const int DefaultSeed = 14;
    private const int DefaultFrames = 30_000;

    /// <summary>How often the world is scanned, in frames.</summary>
    private const int ScanEvery = 100;

    /// <summary>How much the managed heap may grow from the first tenth of the run to its end, beside what the world gained.</summary>
    private const long HeapSlack = 2 * 1024 * 1024;

    /// <summary>What each scene object gained over the run may hold: a block with its colliders, a wire, a loose construction.</summary>
    private const long HeapPerObject = 2 * 1024;

    /// <summary>
    /// The errors random play may earn. A use in the very frame in which the aim shows a hidden preview again, on a
    /// taken cell, gets past the overlap check, which counts from the next physics step; the construction then refuses
    /// the part with this line and stays as it was.
    /// </summary>
    private static readonly string[] EarnedErrors = { "Duplicate block added" };

    private readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Random_play_keeps_the_game_free_of_errors_and_broken_numbers_and_its_memory_flat()
    {
        int seed = FromEnvironment("WHEELWRIGHT_SOAK_SEED", DefaultSeed);
        int frames = FromEnvironment("WHEELWRIGHT_SOAK_FRAMES", DefaultFrames);
        output.WriteLine($"soak seed {seed}, {frames} frames");
        var clock = Stopwatch.StartNew();

        using var player = new Player();
        var links = new LinkCheck(Settings.Current);
        player.Host.Service<ApplicationService>().Opener = links;
        var errors = new List<string>();
        var warnings = new SortedSet<string>(StringComparer.Ordinal);
        int earned = 0;
        player.Host.Log.Written += e =>
        {
            if (e.Exception is not null || (e.Level == LogLevel.Error && !EarnedErrors.Contains(e.Text))) errors.Add($"frame {Time.FrameCount}: {e}");
            else if (e.Level == LogLevel.Error) earned++;
            else if (e.Level == LogLevel.Warning && warnings.Count < 20) warnings.Add(e.Text);
        };
        var hands = new RandomHands(player, seed);
        var record = new PlayRecord();
        var scan = new WorldScan();

        int start = Time.FrameCount, end = start + frames, nextScan = start + ScanEvery, nextTenth = start + frames / 10;
        (long Heap, int Objects) atTenth = (-1, 0);
        var faults = new List<string>();
        try
        {
            while (Time.FrameCount < end && errors.Count == 0 && faults.Count == 0 && links.Refused.Count == 0)
            {
                hands.Step();
                record.Look();
                scan.Track();
                if (Time.FrameCount >= nextScan)
                {
                    faults.AddRange(scan.Faults());
                    nextScan = Time.FrameCount + ScanEvery;
                }
                if (Time.FrameCount >= nextTenth)
                {
                    var now = Memory();
                    if (atTenth.Heap < 0) atTenth = now;
                    output.WriteLine($"frame {Time.FrameCount - start}: heap {now.Heap / 1024} KiB, {now.Objects} scene objects");
                    nextTenth += Math.Max(1, frames / 10);
                }
            }
            // What the last scan found below the ground gets its time to come back up.
            player.Frames(ScanEvery);
            faults.AddRange(scan.Faults());
        }
        catch (Exception ex)
        {
            throw new XunitException($"soak seed {seed}: {ex.GetType().Name} at frame {Time.FrameCount}: {ex.Message}\n{Trail(hands)}\n{ex}");
        }
        var atEnd = Memory();
        long allowed = atTenth.Heap + HeapSlack + HeapPerObject * Math.Max(0, atEnd.Objects - atTenth.Objects);
        output.WriteLine($"{Time.FrameCount - start} frames in {clock.Elapsed.TotalSeconds:0.0} s; heap {atTenth.Heap / 1024} KiB after a tenth, {atEnd.Heap / 1024} KiB at the end (at most {allowed / 1024} KiB); {links.Opened} links opened");
        output.WriteLine(record.ToString());
        output.WriteLine($"constructions flown off the edge of the ground: {scan.OffTheWorld}");
        output.WriteLine($"earned errors: {earned}; warnings: " + string.Join(" | ", warnings));
        output.WriteLine(string.Join('\n', hands.Done.Select(d => $"{d.Value,6} {d.Key}")));

        Assert.True(errors.Count == 0, $"soak seed {seed}: errors\n{string.Join('\n', errors.Take(5))}\n{Trail(hands)}");
        Assert.True(faults.Count == 0, $"soak seed {seed}: broken world at frame {Time.FrameCount}\n{string.Join('\n', faults.Take(10))}\n{Trail(hands)}");
        Assert.True(links.Refused.Count == 0, $"soak seed {seed}: links not from the settings: {string.Join(", ", links.Refused)}");
        Assert.True(atEnd.Heap <= allowed, $"soak seed {seed}: the heap grew from {atTenth.Heap / 1024} KiB with {atTenth.Objects} scene objects after a tenth of the run to {atEnd.Heap / 1024} KiB with {atEnd.Objects}");
        // A soak that never built, split, wired, drove or read a popup proves little; a run this long does all of it.
        if (frames >= DefaultFrames) Assert.True(!record.Missing().Any(), $"soak seed {seed}: {string.Join("; ", record.Missing())}");
    }

    private static (long Heap, int Objects) Memory()
        => (GC.GetTotalMemory(forceFullCollection: true), Scene.Current.AllObjects(includeInactive: true).Count());

    private static string Trail(RandomHands hands) => "last steps:\n  " + string.Join("\n  ", hands.Recent);

    private static int FromEnvironment(string name, int fallback)
        => int.TryParse(Environment.GetEnvironmentVariable(name), out int value) && value > 0 ? value : fallback;

    /// <summary>Takes the links the game opens, keeping only a count and any that are not among the settings' links.</summary>
    private sealed class LinkCheck : IUrlOpener
    {
        private readonly HashSet<string> allowed;

        public LinkCheck(Settings settings) => allowed = new()
        {
            settings.VideoChannelUrl, settings.MessengerChannelUrl, settings.CommunityPageUrl, settings.TutorialVideoUrl,
            settings.StorePage + settings.ApplicationIdentifier,
        };

        public int Opened { get; private set; }

        public List<string> Refused { get; } = new();

        public bool Open(string url)
        {
            Opened++;
            if (!allowed.Contains(url)) Refused.Add(url);
            return true;
        }
    }
}
