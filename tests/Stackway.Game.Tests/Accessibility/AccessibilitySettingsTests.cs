/*
 * Checks how the accessibility choices are stored, read back and applied, without any interface.
 * Each test runs a headless host and gets the settings of its world through
 * AccessibilitySettings.Of. Where a settings file matters, the host is pointed at a temporary
 * folder, which is declared first and so disposed last, after the host. Vision is the value in
 * force: StoredVision unless a RunVision lies over it.
 */
using Stackway.Engine.Hosting;
using Stackway.Engine.Rendering;
using Stackway.Game.Foundation.Accessibility;

namespace Stackway.Game.Tests.Accessibility;

public class AccessibilitySettingsTests
{
    [Fact]
    public void A_settings_file_from_before_the_accessibility_card_loads_as_the_usual_look_and_motion()
    {
        using var folder = new TempFolder();
        // Written before the host is made, as the host is to find it at its start. It holds none
        // of the accessibility keys.
        File.WriteAllText(Path.Combine(folder.Path, "settings.json"), """{ "Gem": {"int": 300}, "Audio": {"int": 0}, "FrameCap": {"int": 30} }""");
        using var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path });

        var settings = AccessibilitySettings.Of(host.World);

        Assert.Equal(ColorVision.Standard, settings.Vision);
        Assert.Same(MeaningPalette.Standard, settings.Palette);
        Assert.False(settings.ReducedMotion);
        Assert.False(settings.HighContrastText);
        Assert.Empty(settings.CustomColors());
        // Shows that the file really was read; with a missing file the defaults above would pass
        // just the same.
        Assert.Equal(300, host.World.Settings.GetInt("Gem"));
        Assert.Empty(host.Capture.Entries);
    }

    [Fact]
    public void Every_choice_is_stored_with_the_other_settings_and_read_back_at_the_next_start()
    {
        using var folder = new TempFolder();
        var picked = new Color(0.2f, 0.4f, 0.6f);
        // The first host is disposed at the end of this block, before the second opens the same
        // folder, so the second can know the choices only from what was stored.
        using (var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path }))
        {
            var settings = AccessibilitySettings.Of(host.World);
            settings.StoredVision = ColorVision.Custom;
            settings.SetCustomColor(Meaning.Gem, picked);
            settings.ReducedMotion = true;
            settings.HighContrastText = true;
            host.Step(1);
        }
        using (var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path }))
        {
            var settings = AccessibilitySettings.Of(host.World);
            Assert.Equal(ColorVision.Custom, settings.Vision);
            Assert.Equal(AccessibilitySettings.ToHex(picked), AccessibilitySettings.ToHex(settings.Palette[Meaning.Gem]));
            // Only Gem was given a colour; a meaning without one keeps the standard colour inside
            // the custom palette.
            Assert.Equal(MeaningPalette.Standard[Meaning.WallBlock], settings.Palette[Meaning.WallBlock]);
            Assert.True(settings.ReducedMotion);
            // Nothing sets this in the second run, so it must have been applied from the stored
            // choice.
            Assert.True(ViewOptions.Of(host.World).HighContrastText);
        }
    }

    /// <summary>
    /// Enum parsing in .NET would take "3" as a member's number, so a plain parse is not enough.
    /// Greyscale is a real member and is still refused here, because it is not a vision that may be
    /// stored.
    /// </summary>
    [Theory]
    [InlineData("Deuteranopia", ColorVision.Deuteranopia)]
    [InlineData("Tritanopia", ColorVision.Tritanopia)]
    [InlineData("Greyscale", ColorVision.Standard)]
    [InlineData("deuteranopia", ColorVision.Standard)]
    [InlineData("Sepia", ColorVision.Standard)]
    [InlineData("3", ColorVision.Standard)]
    public void A_stored_vision_is_read_by_its_exact_name_and_anything_else_reads_as_standard(string stored, ColorVision expected)
    {
        using var host = new HeadlessHost();
        host.World.Settings.SetString(AccessibilitySettings.ColorVisionKey, stored);

        Assert.Equal(expected, AccessibilitySettings.Of(host.World).Vision);
    }

    [Fact]
    public void A_vision_for_one_run_is_drawn_over_the_stored_one_without_storing_it_and_greyscale_greys_the_frame()
    {
        using var host = new HeadlessHost();
        var settings = AccessibilitySettings.Of(host.World);
        settings.StoredVision = ColorVision.Protanopia;

        settings.RunVision = ColorVision.Greyscale;

        Assert.Equal(ColorVision.Greyscale, settings.Vision);
        // Greyscale brings no palette of its own: the standard colours are used, and the view
        // option greys the frame.
        Assert.Same(MeaningPalette.Standard, settings.Palette);
        Assert.True(ViewOptions.Of(host.World).Greyscale);
        Assert.Equal("Protanopia", host.World.Settings.GetString(AccessibilitySettings.ColorVisionKey));
        // Setting it from code throws, while the same name found in the settings quietly reads as
        // Standard.
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.StoredVision = ColorVision.Greyscale);
    }
}
