using Stackway.Engine.Core;
using Stackway.Engine.Scenes;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;
using Stackway.Game.Scenes;

namespace Stackway.Game.DevTools.TestPanel;

/// <summary>
/// Puts the developer tools into a world before the game boots: the "TestScene" panel, the companion
/// that each level scene adds, and the level names the panel starts directly ("HLevel5" is the fifth
/// level), each of which stands for a fresh hub at that level.
/// </summary>
public static class DeveloperTools
{
    public static void Install(World world)
    {
        var catalog = world.Scenes.Catalog;
        catalog.Register(TestController.SceneName, _ => TestSceneBuilder.Build());
        foreach (var prefix in (string[])[LevelScenes.LongPrefix, LevelScenes.ShortPrefix])
        {
            for (var level = 1; level <= LevelManager.c_TotalScene; level++)
            {
                var number = level;
                if (!catalog.Contains(prefix + number))
                    catalog.Register(prefix + number, _ => StartAt(number));
            }
        }
        world.Templates.Register(LevelSceneBuilder.CompanionTemplate, CompanionBuilder.Build);
    }

    private static void StartAt(int level)
    {
        SavedProgress.StartAtLevel(level - 1);
        World.Current.Scenes.LoadSceneAsync(SceneHUB.c_HubSceneName, LoadSceneMode.Single);
    }
}
