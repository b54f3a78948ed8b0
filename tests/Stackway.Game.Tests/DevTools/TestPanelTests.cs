/*
 * Drives the developer panel and its in-level companion through a headless game and checks what
 * ends up in the stored settings. The two sides meet only in SavedKeys: the panel writes the keys,
 * and the companion applies them to the rider and camera when a level comes up. That makes the
 * moment of writing matter. Keys the panel must see as it wakes go in through the stage's prepare
 * callback, while companion tests boot from the splash with a null scene and write their keys
 * before waiting for the level.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Storage;
using Stackway.Game.DevTools.TestPanel;
using Stackway.Game.Foundation;
using Stackway.Game.Progression.Skins;
using Stackway.Game.Runner.View;
using Stackway.Game.Scenes;
using Stackway.TestSupport;

namespace Stackway.Game.Tests.DevTools;

public sealed class TestPanelTests
{
    /// <summary>
    /// Throws on a text that does not parse, so a mistyped expected colour fails the test instead
    /// of being compared as some default colour.
    /// </summary>
    private static Color Parsed(string html) => HtmlColor.TryParse(html, out var colour) ? colour : throw new ArgumentException(html);

    [Fact]
    public void With_no_developer_keys_the_companion_gives_the_five_default_colours_a_scale_of_15_and_a_field_of_view_of_60()
    {
        using var stage = new TestPanelStage(scene: null);
        var companion = stage.WaitForLevel();

        Assert.False(companion.DeveloperTest);
        Assert.False(companion.settings!.SceneObject.ActiveSelf);
        Assert.Equal(Parsed("#FFBF70"), companion.matBody!.Color);
        Assert.Equal(Parsed("#50E54D"), companion.matTshort!.Color);
        Assert.Equal(Parsed("#0388F1"), companion.matShort!.Color);
        Assert.Equal(Parsed("#0A5E89"), companion.matBelt!.Color);
        Assert.Equal(Parsed("#000000"), companion.matShoe!.Color);
        Assert.Equal(new Vector3(15f), companion.Player!.Transform.LocalScale);
        // The companion's rider must be the very object that carries the host tag, not merely one
        // of the same size.
        Assert.Equal(LevelSceneRider(), companion.Player);
        Assert.Equal(60f, Camera.Main!.FieldOfView, 3);
    }

    [Fact]
    public void In_developer_mode_the_companion_dresses_the_rider_in_the_stored_overrides_and_its_button_opens_the_panel()
    {
        // The stage has only booted to the splash here. The keys below must be written before
        // WaitForLevel, because the companion has already dressed the rider by the time that
        // returns.
        using var stage = new TestPanelStage(scene: null);
        SavedKeys.DeveloperTest.Write(1);
        SavedKeys.DeveloperTestShoeColor.Write("#FF0000");
        // An override that does not parse counts as none: the belt keeps its default #0A5E89 while
        // the shoe beside it turns red.
        SavedKeys.DeveloperTestBeltColor.Write("not a colour");
        SavedKeys.DeveloperTestPlayerSizeY.Write(30f);
        SavedKeys.DeveloperTestFieldOfView.Write(75f);
        var companion = stage.WaitForLevel();

        Assert.Equal(Parsed("#FF0000"), companion.matShoe!.Color);
        Assert.Equal(Parsed("#0A5E89"), companion.matBelt!.Color);
        // Each axis falls back by itself: only Y was stored, so X and Z stay at 15.
        Assert.Equal(new Vector3(15f, 30f, 15f), companion.Player!.Transform.LocalScale);
        Assert.Contains("Developer Test -----------------------: True", stage.Game.Log.Infos);
        // The stored view is where the camera starts; its zoom then eases back toward 60.
        Assert.InRange(Camera.Main!.FieldOfView, 65f, 75f);

        stage.ClickWhenUncovered(CompanionBuilder.SettingsCaption);
        Assert.True(stage.Game.RunUntil(() => stage.Game.IsLoaded(TestController.SceneName), 5), "The companion's button did not open the panel.");
    }

    /// <summary>
    /// The cases are a full-length code with one digit that is not hexadecimal, a code that is too
    /// short, a plain word and an empty field.
    /// </summary>
    [Theory]
    [InlineData("#12345G")]
    [InlineData("#12")]
    [InlineData("skin")]
    [InlineData("")]
    public void A_colour_text_that_does_not_parse_leaves_the_preview_and_the_stored_key_unchanged(string text)
    {
        using var stage = new TestPanelStage();
        var panel = stage.Panel;
        var before = panel.SkinImageColor!.Color;

        stage.Type(panel.SkinColorField, text);

        Assert.Equal(before, panel.SkinImageColor.Color);
        Assert.False(SavedKeys.DeveloperTestSkinColor.IsSet);
    }

    [Fact]
    public void A_colour_that_parses_colours_its_preview_and_is_stored_but_the_background_is_only_previewed()
    {
        using var stage = new TestPanelStage();
        var panel = stage.Panel;

        stage.Type(panel.ShoeColorField, "#3366FF");
        stage.Type(panel.BackGroundColorField, "#112233");

        Assert.Equal(Parsed("#3366FF"), panel.ShoeImageColor!.Color);
        Assert.Equal("#3366FF", SavedKeys.DeveloperTestShoeColor.Read());
        Assert.Equal(Parsed("#112233"), panel.BackGroundColor!.Color);
        Assert.False(SavedKeys.DeveloperTestBackGroundColor.IsSet);
    }

    [Theory]
    [InlineData("22.5", 22.5f)]
    [InlineData("", 15f)]
    [InlineData("big", 15f)]
    public void A_size_is_stored_as_a_number_and_an_empty_or_unreadable_one_stores_nothing(string text, float stored)
    {
        using var stage = new TestPanelStage();

        stage.Type(stage.Panel.playerSizeXField, text);

        // Read gives 15 for a key that was never stored, so the value alone cannot tell a stored
        // 15 from nothing stored; the IsSet check below settles it.
        Assert.Equal(stored, SavedKeys.DeveloperTestPlayerSizeX.Read());
        Assert.Equal(text == "22.5", SavedKeys.DeveloperTestPlayerSizeX.IsSet);
    }

    /// <summary>
    /// Starting the game can only raise the stored fix from 0 to 1. With 1 stored and the toggle
    /// switched off, the key still reads 1 afterwards; with 0 stored, it becomes 1 only if the
    /// toggle is on.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(1, true, 1)]
    [InlineData(0, true, 1)]
    [InlineData(0, false, 0)]
    public void The_camera_toggle_never_clears_a_stored_camera_fix(int stored, bool toggleOn, int after)
    {
        using var stage = new TestPanelStage(prepare: () => SavedKeys.IsCameraFix.Write(stored));
        var panel = stage.Panel;
        Assert.Equal(stored == 1, panel.toggleFixCameraToChar!.IsOn);

        // A click flips the toggle, so it is clicked only when the state it woke in differs from
        // the wanted one.
        if (panel.toggleFixCameraToChar.IsOn != toggleOn)
            stage.ClickOn(panel.toggleFixCameraToChar);
        stage.Game.Step();
        Assert.Equal(toggleOn, panel.toggleFixCameraToChar.IsOn);
        stage.Game.Click(TestSceneBuilder.StartCaption);

        Assert.Equal(after, SavedKeys.IsCameraFix.Read());
    }

    /// <summary>
    /// The field counts levels from 1 and the index from 0. In the last row " 3 " is trimmed, the
    /// cohort turns the prefix to SLevel, scene SLevel3 is loaded, the index becomes 2 and the
    /// level scene is SLevel2_GP. An empty field means level 1.
    /// </summary>
    [Theory]
    [InlineData("", null, "HLevel1", 0)]
    [InlineData("7", null, "HLevel7", 6)]
    [InlineData(" 3 ", "ShorterLevelAd", "SLevel3", 2)]
    public void Leaving_the_panel_switches_developer_mode_on_and_starts_the_chosen_level(string field, string? cohort, string scene, int levelIndex)
    {
        // A lap of 4 is stored beforehand so that the 0 read at the end proves leaving the panel
        // cleared it.
        using var stage = new TestPanelStage(cohort: cohort, prepare: () => SavedKeys.OldLap.Write(4));
        stage.Type(stage.Panel.LevelIdInput, field);

        stage.Game.Click(TestSceneBuilder.StartCaption);
        stage.WaitForLevel();

        Assert.Equal(1, stage.Game.Loads(scene));
        Assert.Equal(1, SavedKeys.DeveloperTest.Read());
        // Nothing was typed into the background field, yet leaving stores this colour; typing
        // there only changes the preview.
        Assert.Equal("#8AC5FF", SavedKeys.DeveloperTestBackGroundColor.Read());
        Assert.Equal(0, SavedKeys.OldLap.Read());
        Assert.Equal(levelIndex, SceneHUB.Instance!.LevelManager!.CurrentLevelIndex);
        Assert.True(stage.Game.IsLoaded((cohort is null ? "HLevel" : "SLevel") + levelIndex + "_GP"));
    }

    [Fact]
    public void A_level_that_does_not_exist_keeps_the_panel_and_says_so()
    {
        using var stage = new TestPanelStage();
        stage.Type(stage.Panel.LevelIdInput, "99");

        stage.Game.Click(TestSceneBuilder.StartCaption);
        // A few frames pass so that a scene load, had one been started, would show in the check
        // below.
        stage.Game.Step(5);

        Assert.True(stage.Game.IsLoaded(TestController.SceneName));
        Assert.Equal("There is no level scene HLevel99", stage.Panel.StatusLabel!.Text);
    }

    [Fact]
    public void The_panel_stores_35_scenes_gives_10000_gems_and_unlocks_every_cube_skin()
    {
        // Starting from 5 gems shows that the gift is added to the balance: 5 + 10000 = 10005.
        using var stage = new TestPanelStage(prepare: () => SavedKeys.Gem.Write(5));

        stage.Game.Click(TestSceneBuilder.AddGemCaption);
        stage.Game.Click(TestSceneBuilder.UnlockCaption);

        Assert.Equal(35, SavedKeys.TotalScene.Read());
        Assert.Equal(10005, SavedKeys.Gem.Read());
        Assert.All(Enumerable.Range(0, SkinCatalogue.Count), i => Assert.True(SkinCatalogue.IsOwned(SkinKind.Cube, i)));
        Assert.All(Enumerable.Range(0, SkinCatalogue.Count), i => Assert.False(SkinCatalogue.IsOwned(SkinKind.Character, i)));
    }

    [Fact]
    public void Resetting_deletes_every_stored_setting_and_every_level_best_and_leaves_the_binary_preferences()
    {
        using var stage = new TestPanelStage(prepare: () =>
        {
            // Were this balance to survive the reset, the later gift of 10000 would bring it to
            // 11234 rather than to the gift alone.
            SavedKeys.Gem.Write(1234);
            SavedKeys.DeveloperTest.Write(1);
            SavedKeys.CurrentLevelIndex.Write(9);
            SavedKeys.MysteryPrizeLevel.Write(3);
        });
        // Level bests are files in the data folder, not stored settings, so the reset has to
        // delete them separately. Only the file's existence is checked, hence the empty object as
        // content.
        var best = Path.Combine(stage.Game.DataFolder, Stackway.Game.Progression.Bests.BestFile.NameOf("HLevel2_GP"));
        File.WriteAllText(best, "{}");

        stage.Game.Click(TestSceneBuilder.ResetCaption);
        stage.Game.Click(TestSceneBuilder.AddGemCaption);

        Assert.False(SavedKeys.DeveloperTest.IsSet);
        Assert.False(SavedKeys.CurrentLevelIndex.IsSet);
        Assert.False(StoredSettings.HasKey(SavedKeys.TotalScene.Name));
        // This key was written along with the other three but outlives the reset, being kept with
        // the binary preferences.
        Assert.Equal(3, SavedKeys.MysteryPrizeLevel.Read());
        Assert.False(File.Exists(best));
        // The gems given after the reset start again from nothing.
        Assert.Equal(TestController.c_GemGift, SavedKeys.Gem.Read());
    }

    [Fact]
    public void The_cohort_button_opens_the_publisher_cohort_menu()
    {
        using var stage = new TestPanelStage();

        stage.Game.Click(TestSceneBuilder.CohortCaption);
        stage.Game.Step();

        Assert.True(stage.Game.Sdk.CohortMenu.IsShown);
    }

    /// <summary>
    /// Looks the rider up by tag, independently of the companion, and gives null when no object
    /// carries it.
    /// </summary>
    private static SceneObject? LevelSceneRider() => SceneObject.FindWithTag(DeveloperTesterScript.HostTag);
}
