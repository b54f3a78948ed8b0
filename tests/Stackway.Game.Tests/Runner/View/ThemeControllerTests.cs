/*
 * Checks which colour theme a level takes and what gets painted with it. Each test builds a
 * ViewFixture, with the stored theme and zone-change flag written beforehand where they matter.
 * Loading a zone scene beside the level is what makes the theme controller decide, paint and store
 * its choice. AssertPainted then compares the sky, fog, deck and edges with the colours of the
 * test zone.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Scenes;
using Stackway.Game.Content.Zones;
using Stackway.Game.Foundation;
using Stackway.Game.Runner.View;

namespace Stackway.Game.Tests.Runner.View;

public sealed class ThemeControllerTests
{
    private const string Zone = "Zoning2";

    /// <summary>
    /// The expected colours come from the zone's own theme data, so a change of palette needs no
    /// change here.
    /// </summary>
    private static readonly ZoneThemeColors s_colors = ZoneScenes.ThemeOf(Zone)!;

    /// <summary>
    /// The columns are the stored theme and flag, then the theme applied and both values
    /// afterwards. A flag of 1, or no flag, advances the theme and resets the flag to 0: 1 becomes
    /// 2, and 3 wraps to 0. Any other flag keeps the theme and is left as it was, as the 5 in the
    /// last row shows.
    /// </summary>
    [Theory]
    // First level ever: no keys, so a zone change that takes theme 0.
    [InlineData(null, null, 0, 0, 0)]
    [InlineData(1, 1, 2, 2, 0)]
    [InlineData(3, 1, 0, 0, 0)]
    [InlineData(2, 0, 2, 2, 0)]
    [InlineData(0, 5, 0, 0, 5)]
    public void The_level_keeps_its_theme_until_a_zone_change_takes_the_next_one_wrapping_after_the_last(
        int? storedTheme, int? zoneChange, int applied, int storedAfter, int zoneChangeAfter)
    {
        using var level = new ViewFixture(before: () =>
        {
            // A null row leaves the key unwritten, which is not the same as writing zero: a
            // missing flag counts as a zone change.
            if (storedTheme is { } theme)
                SavedKeys.CurrentTheme.Write(theme);
            if (zoneChange is { } change)
                SavedKeys.IsZoneChange.Write(change);
        });
        LoadZone(level);

        Assert.Equal(applied, level.Theme.currentTheme);
        AssertPainted(level, applied);
        Assert.Equal(storedAfter, SavedKeys.CurrentTheme.Read());
        Assert.Equal(zoneChangeAfter, SavedKeys.IsZoneChange.Read());
    }

    /// <summary>
    /// Theme 1 with no flag advances to 2 on the first zone. The second zone must neither advance
    /// it to 3 nor repaint the level.
    /// </summary>
    [Fact]
    public void A_zone_loaded_before_the_level_paints_it_at_once_and_later_scenes_do_not_advance_the_theme_again()
    {
        using var level = new ViewFixture(before: () =>
        {
            SavedKeys.CurrentTheme.Write(1);
            // This callback runs inside the fixture's constructor, before the level variable is
            // assigned, so it has to go through the current world.
            ZoneScenes.Register(World.Current.Scenes.Catalog);
            World.Current.Scenes.LoadSceneNow(Zone, LoadSceneMode.Additive);
        });
        AssertPainted(level, 2);

        LoadZone(level, "Zoning3");
        Assert.Equal(2, level.Theme.currentTheme);
        Assert.Equal(2, SavedKeys.CurrentTheme.Read());
        AssertPainted(level, 2);
    }

    [Fact]
    public void Without_a_zone_the_level_keeps_its_daylight_sky_and_decides_nothing()
    {
        using var level = new ViewFixture();
        level.Step(10);
        Assert.Equal(Content.Levels.LevelSceneBuilder.DaylightSky, level.Camera.ClearColor);
        Assert.False(SavedKeys.CurrentTheme.IsSet);
    }

    /// <summary>
    /// With the flag at 0 the theme is not advanced, and with no theme stored it reads as -1.
    /// Painting wraps that to the last of the four themes, index 3.
    /// </summary>
    [Fact]
    public void A_stored_theme_outside_the_zones_colours_wraps_into_them_with_a_warning()
    {
        using var level = new ViewFixture(before: () => SavedKeys.IsZoneChange.Write(0));
        LoadZone(level);
        AssertPainted(level, ZoneThemeColors.ThemeCount - 1);
        Assert.Contains(level.Host.Lines(LogLevel.Warning), line => line.StartsWith("Theme -1 is outside the zone's 4 sky and 4 ground colours"));
    }

    /// <summary>
    /// Three or six hex digits after a # are accepted, and so is a colour name. Five digits, a
    /// missing # or a letter that is not hex are refused.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", true)]
    [InlineData("#f00", true)]
    [InlineData("red", true)]
    [InlineData("#FF00F", false)]
    [InlineData("FF0000", false)]
    [InlineData("#GG0000", false)]
    [InlineData("", false)]
    public void The_developer_background_colour_replaces_every_theme_and_a_bad_one_leaves_the_scene_alone(string text, bool parses)
    {
        using var level = new ViewFixture(before: () =>
        {
            SavedKeys.DeveloperTest.Write(1);
            SavedKeys.DeveloperTestBackGroundColor.Write(text);
        });
        var fog = new SceneObject("Fog").AddComponent<Fog>();
        // Taken before the zone loads, so a colour that fails to parse can be shown to leave the
        // fog as it was.
        var fogColor = fog.Color;
        LoadZone(level);

        var expected = parses ? new Color(1f, 0f, 0f) : Content.Levels.LevelSceneBuilder.DaylightSky;
        Assert.Equal(expected, level.Camera.ClearColor);
        Assert.Equal(parses ? expected : fogColor, fog.Color);
        // The deck stays black whether the colour parses or not: the developer colour reaches the
        // sky and fog but not the ground, and no theme is stored.
        Assert.Equal(Color.Black, Deck(level).EmissionColor);
        Assert.False(SavedKeys.CurrentTheme.IsSet);
        Assert.Contains("Developer Test -----------------------: True", level.Host.Lines(LogLevel.Info));
    }

    /// <summary>Loads a zone beside the level and lets a frame pass, as the hub does.</summary>
    private static void LoadZone(ViewFixture level, string zone = Zone)
    {
        // The catalog is filled once per world, since a test may load a second zone or have
        // registered the zones already.
        var catalog = level.Host.World.Scenes.Catalog;
        if (!catalog.Contains(zone))
            ZoneScenes.Register(catalog);
        level.Host.World.Scenes.LoadSceneNow(zone, LoadSceneMode.Additive);
        level.Step();
    }

    private static Material Deck(ViewFixture level) => SceneObject.Find("Deck")!.GetComponent<MeshRenderer>()!.SharedMaterial;

    /// <summary>
    /// Reads the shared materials, because the controller paints what the road pieces have in
    /// common.
    /// </summary>
    private static void AssertPainted(ViewFixture level, int theme)
    {
        Assert.Equal(s_colors.themeBackGroundColors[theme], level.Camera.ClearColor);
        Assert.Equal(s_colors.themeBackGroundColors[theme], RenderScene.Of(level.Host.World).Fog!.Color);
        Assert.Equal(s_colors.themeGroundColors[theme], Deck(level).EmissionColor);
        Assert.Equal(s_colors.themeGroundColors[theme], SceneObject.Find("Edges")!.GetComponent<MeshRenderer>()!.SharedMaterial.EmissionColor);
    }
}
