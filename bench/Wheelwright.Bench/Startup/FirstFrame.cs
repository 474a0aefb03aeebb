using System.Diagnostics;
using Raylib_cs;
using Wheelwright.Bench.Vehicles;
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Items;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Bench.Startup;

/// <summary>
/// The game's start as its own entry point makes it, timed from the moment the process started: the runtime up, the
/// window open, the scene built, the first frame drawn and shown. Then, if asked, it plays on at the display's pace
/// for some seconds and reports the peak resident memory. Run in a fresh process for each figure:
/// dotnet bench/Wheelwright.Bench/bin/Release/net10.0/Wheelwright.Bench.dll first-frame [seconds] [parts] [lorry];
/// with "parts" the scene is built piece by piece, each piece timed; with "lorry" the 1,000-block lorry is built
/// after the first frame and driven, the player in its seat, while the game plays on.
/// </summary>
internal static class FirstFrame
{
    public static int Run(string[] args)
    {
        var started = Process.GetCurrentProcess().StartTime;
        double Since() => (DateTime.Now - started).TotalMilliseconds;
        double main = Since();
        float seconds = args.Select(a => float.TryParse(a, out float s) ? s : 0f).FirstOrDefault(s => s > 0f);
        bool parts = args.Contains("parts");

        if (!DisplayProbe.CanOpen(out var problem))
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        using var window = new WindowHost("Wheelwright");
        double opened = Since();
        window.Host.Service<Renderer>().SkyColor = GameScene.SkyColor;
        string split = "";
        if (parts) split = BuildInParts(Since);
        else GameScene.Build();
        double built = Since();
        window.Host.RunFrame(1f / 60f);
        double drawn = Since();
        Console.WriteLine($"first frame: main entered {main:F0} ms, window open {opened:F0} ms, scene built {built:F0} ms, " +
                          $"first frame shown {drawn:F0} ms after the process started; resident {Rss("VmRSS")} MB " +
                          $"(peak {Rss("VmHWM")} MB), managed heap {GC.GetTotalMemory(false) / 1e6:F0} MB; " +
                          $"{System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled in " +
                          $"{System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms");
        if (parts) Console.WriteLine("scene build by piece: " + split);

        BigVehicle? lorry = null;
        if (args.Contains("lorry"))
        {
            var build = Stopwatch.StartNew();
            lorry = BigVehicle.Assemble(window.Host, Prefabs.Get()!, enterSeat: true);
            Console.WriteLine($"lorry of {BigVehicle.FrameBlocks} blocks built and boarded in {build.Elapsed.TotalMilliseconds:F0} ms");
        }

        if (seconds > 0)
        {
            using var stop = new Timer(_ => window.RequestClose(), null, TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan);
            var frameTimes = new List<double>();
            var clock = Stopwatch.StartNew();
            Raylib.SetTargetFPS(WindowHost.FrameRateFor(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
            while (!window.CloseRequested)
            {
                long t0 = Stopwatch.GetTimestamp();
                // Held every frame: a frame runs at most one physics step at this pace, often none.
                lorry?.Hold();
                window.Host.RunFrame(Raylib.GetFrameTime());
                frameTimes.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            var sorted = frameTimes.Skip(frameTimes.Count / 10).Order().ToArray();
            Console.WriteLine($"played {clock.Elapsed.TotalSeconds:F1} s, {frameTimes.Count} frames " +
                              $"({frameTimes.Count / clock.Elapsed.TotalSeconds:F0} a second; after the first tenth, frame median " +
                              $"{sorted[sorted.Length / 2]:F1} ms, p99 {sorted[(int)(sorted.Length * 0.99)]:F1} ms, pacing wait included): " +
                              $"resident {Rss("VmRSS")} MB (peak {Rss("VmHWM")} MB), managed heap {GC.GetTotalMemory(false) / 1e6:F0} MB");
            if (lorry is not null) Console.WriteLine(lorry.Describe());
        }
        return 0;
    }

    // The scene's pieces in the order the game builds them, each timed: where the build's time goes.
    private static string BuildInParts(Func<double> since)
    {
        var pieces = new List<string>();
        double last = since();
        void Mark(string name)
        {
            double now = since();
            pieces.Add($"{name} {now - last:F0} ms");
            last = now;
        }
        GameSounds.Register();
        Mark("sounds");
        GameLayers.Build();
        Terrain.Build();
        Mark("layers and terrain");
        PlayerContent.Build();
        Mark("player");
        TemplateCheck.Report(GamePrefabs.Build());
        Mark("templates");
        SceneServices.Build();
        Mark("services");
        Wheelwright.Content.UI.GameUI.Build();
        Mark("screen");
        // The item cycling, as the game adds it when the screen brought none.
        if (Wheelwright.Platform.Scene.Scene.Current.FindObjectOfType<ItemsController>(includeInactive: true) is null)
            new GameObject("ItemsController", GameObject.Find("FirstPersonController")!.Transform).AddComponent<ItemsController>();
        Mark("item cycling");
        return string.Join(", ", pieces);
    }

    // The kernel's count for this process, in megabytes.
    private static long Rss(string field)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith(field + ":", StringComparison.Ordinal)) continue;
            var kb = line[(field.Length + 1)..].Trim().Split(' ')[0];
            return long.Parse(kb) / 1024;
        }
        return -1;
    }
}
