/*
 * Opens real windows to check what a WindowHost gives a game beyond drawing: an audio service
 * whose clock advances, and user folders that lie under the temp path during tests.
 */
using Wheelwright.Platform.Audio;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.Tests.Hosting;

namespace Wheelwright.Platform.Tests.Audio;

[Collection(WindowCollection.Name)]
public class AudioWindowTests
{
    [WindowFact]
    public void The_window_host_starts_with_sound_or_says_why_not_and_the_audio_clock_runs()
    {
        using var window = new WindowHost("Wheelwright test", 320, 240);
        var audio = window.Host.FindService<AudioService>();
        Assert.NotNull(audio);
        // Silent output passes as well, so the test can run on a machine without sound, but only
        // if a warning in the log said so.
        if (audio.Output is NullAudioOutput)
            Assert.Contains(window.Host.Log.At(LogLevel.Warning), e => e.Text.Contains("without sound"));

        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.PlayOneShot(AudioClip.Create("beep", new float[4800], 1, Mixer.DefaultSampleRate));
        // The clock is read only after frames have run with a clip started, so one that never
        // advances fails here.
        window.RunFrames(10);
        Assert.True(AudioSettings.DspTime > 0);
    }

    [WindowFact]
    public void A_window_host_under_test_keeps_its_files_out_of_the_players_folders()
    {
        using var window = new WindowHost("Wheelwright test", 320, 240);
        var dirs = window.Host.Service<Wheelwright.Platform.App.UserDirectories>();
        Assert.StartsWith(Path.GetTempPath(), dirs.ConfigDirectory);
        Assert.StartsWith(Path.GetTempPath(), dirs.StateDirectory);
    }
}
