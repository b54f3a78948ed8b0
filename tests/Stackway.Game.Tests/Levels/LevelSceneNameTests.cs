/*
 * Gives the level reader the fixture with another value at /scene, while the file name and the
 * scene asked for stay those of LevelFixture.Scene, and compares the start of the refusal line; a
 * null refusal marks the accepted name.
 */
using System.Text.Json.Nodes;

namespace Stackway.Game.Tests.Levels;

/// <summary>The "scene" a level file names: a level scene of the game, and the one the file is read for.</summary>
public class LevelSceneNameTests
{
    [Theory]
    [InlineData("SceneHub", "/scene: names the scene 'SceneHub', which is not a level scene of the game")]
    [InlineData("Zoning0", "/scene: names the scene 'Zoning0', which is not a level scene of the game")]
    [InlineData("HLevel99_GP", "/scene: names the scene 'HLevel99_GP', which is not a level scene of the game")]
    [InlineData("HLevel2_GP", "/scene: names the scene 'HLevel2_GP', but the file is that of 'HLevel1_GP'")]
    [InlineData("", "/scene: ")]
    [InlineData(LevelFixture.Scene, null)]
    public void A_file_is_refused_by_the_name_of_a_scene_that_is_no_level_or_not_its_own(string named, string? refusal)
    {
        var level = LevelFixture.Parse(LevelFixture.With("/scene", JsonValue.Create(named)), out var error);

        if (refusal is null)
        {
            Assert.True(level is not null, error?.Line);
            return;
        }
        Assert.Null(level);
        // Only the start is compared, so the row with the empty name pins the pointer /scene and
        // leaves the rest of the message open.
        Assert.StartsWith($"Level file '{LevelFixture.Scene}.json' refused: {refusal}", error!.Line);
    }
}
