/*
 * Checks the popup that edits the top speed of an Engine or a JetEngine with a slider.
 * OpenSetupPopup takes the device, sets the slider's range and value from it, and from then on
 * each frame writes the slider back while the popup is open. The tests set MaxSpeed, open the
 * popup, move the slider in code, run frames and read MaxSpeed again. One works on the popup alone
 * and calls Init before Open.
 */
using Wheelwright.Control;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using Wheelwright.Vehicles;

namespace Wheelwright.Tests.Control;

[Collection(GameStaticsCollection.Name)]
public class SetupPopupTests
{
    private static Engine NewEngine(float maxSpeed)
    {
        var engine = new GameObject("Engine").AddComponent<Engine>();
        engine.MaxSpeed = maxSpeed;
        return engine;
    }

    private static JetEngine NewJet(float maxSpeed)
    {
        var jet = new GameObject("JetEngine").AddComponent<JetEngine>();
        jet.MaxSpeed = maxSpeed;
        return jet;
    }

    /// <summary>
    /// The slider limits what it is given and the engine takes the limited value: 20 becomes 15 and
    /// -4 becomes 0, while 5 and 15 stay. No frame runs in between, so the write-back belongs to
    /// opening.
    /// </summary>
    [Theory]
    [InlineData(20f, 15f)]
    [InlineData(5f, 5f)]
    [InlineData(15f, 15f)]
    [InlineData(-4f, 0f)]
    public void Opening_an_engines_setup_shows_its_top_speed_within_0_to_15_and_writes_it_back(float maxSpeed, float expected)
    {
        using var host = Host.Headless();
        var popups = PopupFixtures.Manager();
        var engine = NewEngine(maxSpeed);

        popups.OpenSetupPopup(engine);

        var setup = popups.SetupPopup!;
        Assert.True(setup.IsOpen);
        Assert.Equal("POWER", setup.Header!.Content);
        Assert.Equal(15f, setup.Slider!.MaxValue);
        Assert.Equal(expected, setup.Slider.Value);
        Assert.Equal(expected, engine.MaxSpeed);
    }

    [Fact]
    public void A_jet_engine_keeps_its_top_speed_on_a_slider_to_50()
    {
        using var host = Host.Headless();
        var popups = PopupFixtures.Manager();
        var jet = NewJet(25f);

        popups.OpenSetupPopup(jet);
        // A few frames of write-back must leave the 25 alone. On an engine's range it would have
        // been cut to 15.
        host.RunFrames(3);

        Assert.Equal(50f, popups.SetupPopup!.Slider!.MaxValue);
        Assert.Equal(25f, popups.SetupPopup.Slider.Value);
        Assert.Equal(25f, jet.MaxSpeed);
    }

    [Fact]
    public void Moving_the_slider_changes_the_top_speed_in_the_next_frame_while_the_popup_is_open()
    {
        using var host = Host.Headless();
        var popups = PopupFixtures.Manager();
        var engine = NewEngine(5f);
        popups.OpenSetupPopup(engine);
        var slider = popups.SetupPopup!.Slider!;

        slider.Value = 12f;
        host.RunFrames(1);
        // Read while the popup is open, one frame after the move. The 3 set after closing must not
        // reach the engine, which keeps 12.
        float live = engine.MaxSpeed;
        popups.SetupPopup.Close();
        slider.Value = 3f;
        host.RunFrames(2);

        Assert.Equal(12f, live);
        Assert.Equal(12f, engine.MaxSpeed);
    }

    [Fact]
    public void Turning_to_a_jet_engine_leaves_the_engine_at_its_last_value()
    {
        using var host = Host.Headless();
        var popups = PopupFixtures.Manager();
        var engine = NewEngine(8f);
        var jet = NewJet(30f);
        popups.OpenSetupPopup(engine);
        popups.SetupPopup!.Slider!.Value = 10f;
        host.RunFrames(1);

        // The same popup is handed a second device without being closed. It has to let go of the
        // engine, or the engine would follow the slider away from 10 when it moves to 40.
        popups.OpenSetupPopup(jet);
        popups.SetupPopup.Slider.Value = 40f;
        host.RunFrames(1);

        Assert.Same(jet, popups.SetupPopup.EditedJetEngine);
        Assert.Null(popups.SetupPopup.EditedEngine);
        Assert.Equal(10f, engine.MaxSpeed);
        Assert.Equal(40f, jet.MaxSpeed);
    }

    [Fact]
    public void A_slider_laid_out_below_zero_starts_at_zero_so_no_top_speed_is_negative()
    {
        using var host = Host.Headless();
        // Starts the slider at -15, below what a top speed may be. Init has to raise the minimum
        // to 0, as the engine's -3 would otherwise fit the range and be kept.
        var setup = PopupFixtures.Setup(new GameObject("PopupsManager"), sliderMinimum: -15f);
        var engine = NewEngine(-3f);

        setup.Init(engine);
        setup.Open();
        // Moves the handle to the lowest end, whatever value that is; with the minimum at 0 the
        // engine gets 0, where -15 would have been written before.
        setup.Slider!.NormalizedValue = 0f;
        host.RunFrames(1);

        Assert.Equal(0f, setup.Slider.MinValue);
        Assert.Equal(0f, engine.MaxSpeed);
    }

    [Fact]
    public void A_device_removed_while_its_setup_is_open_is_left_alone()
    {
        using var host = Host.Headless();
        var popups = PopupFixtures.Manager();
        var engine = NewEngine(6f);
        popups.OpenSetupPopup(engine);
        // Destruction is completed by the frame that follows, while the popup still refers to the
        // engine.
        SceneObject.Destroy(engine.GameObject);
        host.RunFrames(1);

        popups.SetupPopup!.Slider!.Value = 9f;
        host.RunFrames(2);

        Assert.False(engine.IsAlive());
        // The C# object can still be read after its scene object is gone. It keeps 6, so the 9 was
        // not written, and nothing above Info was logged.
        Assert.Equal(6f, engine.MaxSpeed);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != Wheelwright.Platform.Scene.LogLevel.Info);
    }
}
