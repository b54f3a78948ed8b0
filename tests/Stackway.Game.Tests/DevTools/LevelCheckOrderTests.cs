/*
 * Pins down which files of a levels folder the level check takes up and in what order, and which
 * scene names count as level scenes; every file written holds an empty object, as only names are
 * compared.
 */
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;
using Stackway.Game.DevTools;

namespace Stackway.Game.Tests.DevTools;

public class LevelCheckOrderTests
{
    [Fact]
    public void A_levels_folder_is_checked_in_the_levels_number_order()
    {
        using var folder = new TempFolder();
        string[] shuffled = ["SLevel1_GP", "HLevel10_GP", "HLevelBonus_GP", "HLevel2_GP", "BonusLevel3_GP", "HLevel0_GP", "BonusLevel1_GP", "HLevel21_GP"];
        foreach (var scene in shuffled)
            folder.Write(scene + ".json", "{}");
        folder.Write(LevelSchema.FileName, "{}");

        var files = LevelCheck.FilesIn(folder.Path).Select(Path.GetFileNameWithoutExtension);

        // Names go by prefix, then by number as a value, so 2 precedes 10; the unnumbered
        // HLevelBonus follows 21, and the schema file is left out.
        Assert.Equal(["BonusLevel1_GP", "BonusLevel3_GP", "HLevel0_GP", "HLevel2_GP", "HLevel10_GP", "HLevel21_GP", "HLevelBonus_GP", "SLevel1_GP"], files);
    }

    /// <summary>
    /// HLevel34 passes and HLevel35 does not, and letter case counts.
    /// </summary>
    [Theory]
    [InlineData("HLevel0_GP", true)]
    [InlineData("HLevel34_GP", true)]
    [InlineData("SLevel17_GP", true)]
    [InlineData("HLevelBonus_GP", true)]
    [InlineData("BonusLevel2_GP", true)]
    [InlineData("HLevel35_GP", false)]
    [InlineData("BonusLevel4_GP", false)]
    [InlineData("Zoning0", false)]
    [InlineData("GiftScene", false)]
    [InlineData("hlevel0_gp", false)]
    public void Only_the_game_s_level_scenes_are_level_scenes(string scene, bool isLevel)
    {
        Assert.Equal(isLevel, GameSceneNames.IsLevelScene(scene));
    }
}
