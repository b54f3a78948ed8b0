/*
 * Exercises the settings menu behind the gear button: its folding, its switches for sound,
 * vibration and ghost, the volume slider, the privacy button and the window rows. Tests build an
 * InterfaceStage, and those that need particular stored values or a screen size set them in the
 * callback given to it. They then open the menu, click or drag, and compare three views of one
 * setting: the stored value, what the menu shows and, in some cases, the effect on sound, haptics
 * or the window. The switches share one rule, that a stored 1 means on and the other tested
 * numbers mean off.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Storage;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

public class SettingsMenuTests
{
    [Fact]
    public void The_gear_unfolds_the_menu_and_a_second_click_or_a_tap_beside_it_folds_it_away()
    {
        using var stage = new InterfaceStage();
        // The menu is reached as the parent object of the sound button, so moving that button to
        // another parent would break this lookup.
        var menu = stage.Ui.SoundOnOffButton!.Transform.Parent!.SceneObject;
        Assert.False(menu.ActiveInHierarchy);

        stage.OpenSettings();
        Assert.True(stage.Ui.SoundOnOffButton.IsInteractableInHierarchy);
        // The gear holds the Back role only while the menu is unfolded; the last assertion of the
        // test sees it return to None.
        Assert.Equal(ButtonRole.Back, stage.Ui.settingsButton!.Role);
        stage.Click(stage.Ui.settingsButton);
        // Gives the folding half a second to finish before the menu is expected to be inactive.
        stage.Test.Host.RunSeconds(0.5);
        Assert.False(menu.ActiveInHierarchy);

        stage.OpenSettings();
        // This point lies outside the menu, so the tap folds it without touching any of its
        // buttons.
        stage.Test.Host.Click(new System.Numerics.Vector2(400f, 500f));
        stage.Test.Host.RunSeconds(0.5);
        Assert.False(menu.ActiveInHierarchy);
        Assert.Equal(ButtonRole.None, stage.Ui.settingsButton.Role);
    }

    [Fact]
    public void A_fresh_install_shows_sound_and_vibration_on_and_one_click_of_each_stores_0()
    {
        using var stage = new InterfaceStage();
        var ui = stage.Ui;
        Assert.Same(ui.soundOnImage, ui.Settings!.SoundIcon!.Sprite);
        Assert.Same(ui.vibrationOnImage, ui.Settings!.VibrationIcon!.Sprite);

        stage.OpenSettings();
        stage.Click(ui.SoundOnOffButton);
        stage.Click(ui.vibrateButton);

        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, StoredSettings.GetInt("Audio", -1));
        Assert.Equal(0, StoredSettings.GetInt("vibration", -1));
        Assert.Same(ui.soundOffImage, ui.Settings!.SoundIcon.Sprite);
        Assert.Same(ui.vibrationOffImage, ui.Settings!.VibrationIcon.Sprite);
    }

    /// <summary>
    /// Covers one upright and one wide screen, since the positions of menu and title depend on the
    /// screen's shape.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 600)]
    public void The_open_menu_leaves_the_level_title_uncovered(int width, int height)
    {
        using var stage = new InterfaceStage(t =>
        {
            t.World.Device.ScreenWidth = width;
            t.World.Device.ScreenHeight = height;
        });

        stage.OpenSettings();

        var menu = stage.Ui.SoundOnOffButton!.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var title = stage.Ui.levelText!.RectTransform!.ScreenRect;
        // Touching edges pass, because an overlap of width zero covers nothing.
        Assert.True(menu.Intersect(title).Width <= 0f, $"The menu {menu} covers the title {title}.");
    }

    /// <summary>
    /// The row with 5 shows that a number other than 0 and 1 reads as off; the click then turns the
    /// setting on, so the word becomes ON.
    /// </summary>
    [Theory]
    [InlineData(1, "ON", "OFF")]
    [InlineData(0, "OFF", "ON")]
    [InlineData(5, "OFF", "ON")]
    public void Each_switch_says_ON_or_OFF_as_its_setting_is_and_a_click_changes_the_word(int stored, string shown, string afterClick)
    {
        using var stage = new InterfaceStage(_ =>
        {
            StoredSettings.SetInt("Audio", stored);
            StoredSettings.SetInt("vibration", stored);
            StoredSettings.SetInt("Ghost", stored);
        });
        var ui = stage.Ui;
        Assert.Equal(shown, ui.Settings!.SoundStateLabel!.Text);
        Assert.Equal(shown, ui.Settings!.VibrationStateLabel!.Text);
        Assert.Equal(shown, ui.Settings!.GhostStateLabel!.Text);

        stage.OpenSettings();
        stage.Click(ui.SoundOnOffButton);
        stage.Click(ui.vibrateButton);
        stage.Click(ui.Settings.GhostButton);

        Assert.Equal(afterClick, ui.Settings!.SoundStateLabel.Text);
        Assert.Equal(afterClick, ui.Settings!.VibrationStateLabel.Text);
        Assert.Equal(afterClick, ui.Settings!.GhostStateLabel.Text);
        // Only the ghost switch has its stored number checked here, which the words alone would
        // not prove.
        Assert.Equal(afterClick == "ON" ? 1 : 0, StoredSettings.GetInt("Ghost", -1));
    }

    /// <summary>
    /// A click on a stored 5 writes 1, not 0: the value is first read as off and then flipped.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void Only_a_stored_1_counts_as_sound_on_and_a_click_flips_it(int stored, int afterClick)
    {
        using var stage = new InterfaceStage(_ => StoredSettings.SetInt("Audio", stored));
        var ui = stage.Ui;
        Assert.Same(stored == 1 ? ui.soundOnImage : ui.soundOffImage, ui.Settings!.SoundIcon!.Sprite);
        stage.OpenSettings();
        // Empties the list of sounds played so far, so that the later call returns only what the
        // click on the switch caused.
        stage.TakeSounds();

        stage.Click(ui.SoundOnOffButton);

        Assert.Equal(afterClick, StoredSettings.GetInt("Audio", -1));
        Assert.Same(afterClick == 1 ? ui.soundOnImage : ui.soundOffImage, ui.Settings!.SoundIcon.Sprite);
        // The click sounds with the setting it had before.
        Assert.Equal(stored == 1 ? [GameSounds.ButtonClick] : [], stage.TakeSounds());
    }

    /// <summary>
    /// Vibration follows the same rule as sound: 5 gives no pulse, just as 0 does.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(5, 0)]
    public void The_haptic_pulse_is_given_only_while_vibration_is_1(int stored, int pulses)
    {
        using var stage = new InterfaceStage(_ => StoredSettings.SetInt("vibration", stored));

        GameHaptics.Pulse();

        Assert.Equal(pulses, stage.World.Device.HapticPulses);
    }

    [Fact]
    public void Vibration_switched_off_in_the_menu_stops_the_pulses_of_the_obstacles()
    {
        using var stage = new InterfaceStage();
        stage.OpenSettings();
        stage.Click(stage.Ui.vibrateButton);

        // The pulse counter is never reset in this test. It reads 0 after this call and 1 after
        // the switch is back on, so the single pulse belongs to the second call.
        Stackway.Game.LevelObjects.Obstacles.ObstacleSteps.Haptic();
        Assert.Equal(0, stage.World.Device.HapticPulses);
        stage.Click(stage.Ui.vibrateButton);
        Stackway.Game.LevelObjects.Obstacles.ObstacleSteps.Haptic();
        Assert.Equal(1, stage.World.Device.HapticPulses);
    }

    [Fact]
    public void Privacy_opens_the_sdk_privacy_settings_and_logs_it()
    {
        using var stage = new InterfaceStage();
        stage.OpenSettings();

        stage.Click(stage.Ui.privacyPolicyButton);

        Assert.Contains("privacy", stage.Test.Lines(Engine.Diagnostics.LogLevel.Info));
        // The pattern also fails when the current SDK is null or of another type, not only when
        // the privacy settings are hidden.
        Assert.True(Stackway.Game.Platform.PublisherSdk.Current is Stackway.Game.Platform.LocalPublisherSdk { PrivacySettings.IsShown: true });
    }

    /// <summary>
    /// No frame is run after startGame, so both buttons have to leave within the call itself.
    /// </summary>
    [Fact]
    public void The_menu_and_the_shop_button_leave_the_screen_when_the_run_starts()
    {
        using var stage = new InterfaceStage();

        stage.Ui.startGame();

        Assert.False(stage.Ui.settingsButton!.IsActiveAndEnabled);
        Assert.False(stage.Ui.shopButton!.IsActiveAndEnabled);
    }

    /// <summary>
    /// The switch decides first: with Audio at 0 or 5 the volume is 0 whatever level is kept. With
    /// Audio at 1 the kept level counts, except that a missing level or a kept 0 reads as full
    /// volume, so sound that is on is never silent.
    /// </summary>
    [Theory]
    [InlineData(1, null, 1f)]
    [InlineData(1, 0.4f, 0.4f)]
    [InlineData(0, 0.4f, 0f)]
    [InlineData(5, 0.4f, 0f)]
    [InlineData(1, 0f, 1f)]
    public void The_volume_is_the_sound_switch_and_its_kept_level_seen_as_one(int audio, float? level, float volume)
    {
        using var stage = new InterfaceStage(_ =>
        {
            StoredSettings.SetInt("Audio", audio);
            // A null level leaves MasterVolume unwritten, which is a different case from storing
            // 0.
            if (level is { } kept)
                StoredSettings.SetFloat("MasterVolume", kept);
        });

        Assert.Equal(volume, SoundVolume.Read());
        Assert.Equal(volume, stage.Ui.Settings!.VolumeSlider!.Value, 4);
        Assert.Equal(volume > 0f ? "ON" : "OFF", stage.Ui.Settings!.SoundStateLabel!.Text);
    }

    [Fact]
    public void The_slider_at_0_stores_Audio_0_and_keeps_the_level_so_the_switch_brings_it_back()
    {
        using var stage = new InterfaceStage();
        var ui = stage.Ui;
        stage.OpenSettings();
        // Taken once the menu is open, because the pointer positions below are computed from the
        // track's place on the screen.
        var track = ui.Settings!.VolumeSlider!.Track!.ScreenRect;
        var pointer = stage.World.Pointer;

        pointer.Press(new System.Numerics.Vector2(track.X + 0.6f * track.Width, track.Center.Y));
        stage.Test.Step();
        // The level comes from a pointer position divided along the track, so it is rounded to
        // four places before the exact comparison.
        Assert.Equal((1, 0.6f), (StoredSettings.GetInt("Audio", -1), MathF.Round(StoredSettings.GetFloat("MasterVolume"), 4)));
        Assert.Equal(0.6f, stage.Audio.MasterVolume, 4);
        // Dragging 20 units past the left end counts as 0. That stores Audio 0 but leaves
        // MasterVolume at 0.6, which is what lets the switch restore the level afterwards.
        pointer.MoveTo(new System.Numerics.Vector2(track.X - 20f, track.Center.Y));
        stage.Test.Step();
        pointer.Release();
        stage.Test.Step();
        Assert.Equal((0, 0.6f), (StoredSettings.GetInt("Audio", -1), MathF.Round(StoredSettings.GetFloat("MasterVolume"), 4)));
        Assert.Equal("OFF", ui.Settings!.SoundStateLabel!.Text);

        stage.Click(ui.SoundOnOffButton);

        Assert.Equal(1, StoredSettings.GetInt("Audio", -1));
        Assert.Equal(0.6f, ui.Settings!.VolumeSlider.Value, 4);
        Assert.Equal("ON", ui.Settings!.SoundStateLabel.Text);

        // A press just beside the track's left end, on the slider but off the track, is 0 too.
        pointer.Press(new System.Numerics.Vector2(track.X - 6f, track.Center.Y));
        stage.Test.Step();
        pointer.Release();
        stage.Test.Step();
        Assert.Equal(0, StoredSettings.GetInt("Audio", -1));
    }

    [Fact]
    public void The_window_rows_show_their_stored_settings_and_a_click_changes_them()
    {
        using var stage = new InterfaceStage();
        var ui = stage.Ui;
        // These are the values with nothing stored; the clicks below start from them.
        Assert.Equal(("OFF", "OFF", "60"), (ui.Settings!.FullscreenStateLabel!.Text, ui.Settings!.VSyncStateLabel!.Text, ui.Settings!.FrameCapStateLabel!.Text));
        stage.OpenSettings();

        stage.Click(ui.Settings!.FullscreenButton);
        stage.Click(ui.Settings!.VSyncButton);
        var caps = new List<string>();
        // Four clicks go once round the cycle from 60: 120, OFF, 30 and 60 again. That is why the
        // window's cap is expected to be 60 at the end.
        for (var i = 0; i < 4; i++)
        {
            stage.Click(ui.Settings!.FrameCapButton);
            caps.Add(ui.Settings!.FrameCapStateLabel.Text);
        }

        Assert.Equal(["120", "OFF", "30", "60"], caps);
        Assert.Equal(("ON", "ON"), (ui.Settings!.FullscreenStateLabel.Text, ui.Settings!.VSyncStateLabel.Text));
        var window = Engine.Hosting.WindowSettings.Of(stage.World);
        Assert.True(window.Fullscreen && window.VSync);
        Assert.Equal(60, window.FrameCap);
    }

    [Fact]
    public void Fullscreen_turned_on_by_key_shows_in_the_menu_when_it_opens()
    {
        using var stage = new InterfaceStage();
        // Changes the window's setting behind the menu's back. The interface is already built by
        // then, so the label is right only if opening the menu reads the setting again.
        Engine.Hosting.WindowSettings.Of(stage.World).Fullscreen = true;

        stage.OpenSettings();

        Assert.Equal("ON", stage.Ui.Settings!.FullscreenStateLabel!.Text);
    }
}
