/*
 * Drives the start screen's accessibility card in a full game and checks that closing it rebuilds
 * the level in the chosen palette. The loose cubes' material colour stands as evidence before and
 * after, and the interface must release the keys once the card is gone.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Foundation.Accessibility;
using Stackway.Game.Platform;
using Stackway.Game.Scenes;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.Accessibility;

public class PaletteRebuildTests
{
    [Fact]
    public void Colours_chosen_on_the_start_screen_rebuild_its_level_in_them_when_the_card_closes()
    {
        using var game = new GameHarness(new LocalSdkOptions { InitSeconds = 0.1f });
        Assert.True(game.RunUntil(() => SceneHUB.Instance?.LevelManager?.CurrentSceneState == SceneState.Ready));
        Assert.Equal(MeaningPalette.Standard[Meaning.LooseCube], LooseCubeColour());
        var card = EngineObject.FindObjectsOfType<AccessibilityCard>().Single();

        card.Open();
        // One step on from Standard lands on Deuteranopia, which the assertions below expect.
        card.NextVision();
        card.Close();
        // Ready alone could still describe the old level, so the wait also demands a card object
        // other than the one just closed.
        Assert.True(game.RunUntil(() => SceneHUB.Instance?.LevelManager?.CurrentSceneState == SceneState.Ready
            && EngineObject.FindObjectsOfType<AccessibilityCard>().SingleOrDefault() is { } fresh && fresh != card));

        Assert.Equal(ColorVision.Deuteranopia, AccessibilitySettings.Of(game.World).Vision);
        Assert.Equal(MeaningPalette.Deuteranopia[Meaning.LooseCube], LooseCubeColour());
        Assert.False(game.World.Interface.CapturesKeys);
    }

    /// <summary>The colour of the loose cubes on the road ahead, by their shared material.</summary>
    private static Color LooseCubeColour() =>
        EngineObject.FindObjectsOfType<MeshRenderer>().Select(r => r.SharedMaterial).First(m => m?.Name == "Cube")!.Color;
}
